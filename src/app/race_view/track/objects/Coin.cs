using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

/// <summary>A spinning coin that leaps away when its <see cref="CollectableObject"/> is picked up.</summary>
public sealed partial class Coin : Component
{
    private const float RISE = 30;
    private const float RISE_GAIN = 0.15f;
    private const float FASTEST_RISE = 5;

    private bool _collected;

    /// <summary>Shown once it is collected.</summary>
    public Node? Quad { get; init; }

    /// <summary>Degrees turned in each frame, as are <see cref="yAngle"/> and <see cref="zAngle"/>.</summary>
    public float xAngle { get; init; }
    public float yAngle { get; init; }
    public float zAngle { get; init; }
    public float speedUpY { get; set; } = 1;

    protected override void Start() => Node.Get<CollectableObject>()?.OnCollected += OnCollected;

    protected override void Update()
    {
        Node.Rotation = Quaternion.Normalize(Rotations.Euler(xAngle, yAngle, zAngle) * Node.Rotation);
        if (!_collected)
            return;

        Node.Position += Vector3.UnitY * speedUpY * Engine.Time.DeltaTime * RISE;
        speedUpY += RISE_GAIN;
        if (speedUpY > FASTEST_RISE)
            Node.Active = false;
    }

    private void OnCollected(bool byLocalCar)
    {
        Quad?.Active = true;
        _collected = true;
        SoundController.Instance?.PlaySoundEffect(SoundEffect.Coin);
        if (byLocalCar)
            GameManager.Instance?.SetCoinsCollected(1);
    }
}
