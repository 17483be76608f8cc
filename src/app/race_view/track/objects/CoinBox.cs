/*
 * Keeps a coin box hidden until a car in the predicted frame comes within ShowBoxDistance, then
 * pops it up once. Collection arrives separately, through the CollectableObject on the same node,
 * and plays the closing animation, sound and particles.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>A box of coins that springs up when a car comes near.</summary>
public sealed partial class CoinBox : Component
{
    private const string SHOW = "show";
    private const string COLLECT = "collect";

    private Animator? _animator;
    private ParticleEmitter? _particles;
    /// <summary>
    /// Cleared at the first approach and never set again, which also ends the search in Update.
    /// </summary>
    private bool _hidden = true;

    public int CoinsAmount { get; init; } = 10;
    public float ShowBoxDistance { get; init; } = 20;

    protected override void Start()
    {
        _animator = Node.GetInChildren<Animator>();
        _particles = Node.GetInChildren<ParticleEmitter>();
        Node.Get<CollectableObject>()?.OnCollected += OnCollected;
    }

    protected override void Update()
    {
        if (!_hidden || Race.Predicted is not { } frame)
            return;
        // Any entity with a pose counts, not just the local car; the first one near enough ends
        // the loop.
        foreach (var entity in frame.Poses)
        {
            if (frame.Poses[entity].Position.ToVector3().Distance(Node.Position) >= ShowBoxDistance)
                continue;
            _hidden = false;
            _animator?.SetTrigger(SHOW);
            return;
        }
    }

    private void OnCollected(bool byLocalCar)
    {
        _animator?.SetTrigger(COLLECT);
        SoundController.Instance?.PlaySoundEffect(SoundEffect.CoinBox);
        // The effects play for whichever car is reported, but coins are credited only for the
        // local one.
        if (byLocalCar)
            GameManager.Instance?.SetCoinsCollected(CoinsAmount);
        _particles?.Play();
    }
}
