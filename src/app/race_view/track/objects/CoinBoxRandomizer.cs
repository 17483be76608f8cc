/*
 * Waits for the first change of game state, then shuffles the possible spots and puts a box on the
 * first few. Later state changes do nothing.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Puts coin boxes on some of a track's spots, others in every race.</summary>
public sealed class CoinBoxRandomizer : Component
{
    private bool _initialised;

    public required ITemplate<Node> BoxTemplate { get; init; }
    public required Vector3[] PossiblePositions { get; init; }

    /// <summary>Which way the box on each position faces.</summary>
    public required Vector3[] Directions { get; init; }
    public int AmountMin { get; init; }
    public int AmountMax { get; init; }

    protected override void Awake() => Race.Events.Subscribe<EventOnGameStateChanged>(this, _ => PlaceBoxes());

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void PlaceBoxes()
    {
        if (_initialised)
            return;
        _initialised = true;

        // The upper bound of Next is exclusive, hence the + 1. With 3 to 5 boxes and 4 positions,
        // a draw of 5 is cut to 4.
        var amount = Math.Min(Engine.Random.Next(AmountMin, AmountMax + 1), PossiblePositions.Length);
        // A Fisher-Yates shuffle, done in place on the arrays that were passed in. Both get the
        // same swaps so that each position keeps its direction, which requires Directions to be at
        // least as long.
        for (var last = PossiblePositions.Length - 1; last > 0; last--)
        {
            var other = Engine.Random.Next(last + 1);
            (PossiblePositions[last], PossiblePositions[other]) = (PossiblePositions[other], PossiblePositions[last]);
            (Directions[last], Directions[other]) = (Directions[other], Directions[last]);
        }
        for (var i = 0; i < amount; i++)
        {
            var box = Node.AddChild(BoxTemplate.Instantiate());
            (box.Position, box.Rotation) = (PossiblePositions[i], Rotations.Look(Directions[i]));
        }
    }
}
