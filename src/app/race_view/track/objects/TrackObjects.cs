using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Lays out everything on a track that answers to the cars, by the shape of its road.</summary>
internal sealed class TrackObjects(Map map, Course course, SceneryPlan plan, Node parent, GroundShadows shadows)
{
    private const int COINS_IN_A_RUN = 5;
    private const float COIN_SPACING = 6;
    private const float BETWEEN_RUNS = 110;
    private const float BETWEEN_BOX_SPOTS = 150;

    /// <summary>No prize may lure a car closer to a barrel than this.</summary>
    private const float BARREL_BERTH = 4;

    private readonly Vector3[] _barrels = [.. map.Road.ExplosiveBarrels.Select(barrel => barrel.ToVector3())];

    public void Place()
    {
        PlaceCoins();
        PlaceCoinBoxes();
        foreach (var barrel in _barrels)
            parent.AddChild(ExplosiveBarrel.Build(barrel));
        for (var i = 0; i < course.Bends.Count; i++)
            Furnish(course.Bends[i], i);
        foreach (var (kind, distance, flank) in plan.Effects)
            parent.AddChild(TrackEffects.Build(kind, course, distance, course.SideOf(flank, distance)));
        parent.AddChild(TrackEffects.Celebration(course));
        parent.AddChild(Goal.Build());
    }

    // Each run follows the racing line through the middle of a bend, so that greed teaches the quick way round.
    private void PlaceCoins()
    {
        var lastRun = float.MinValue;
        foreach (var bend in course.Bends)
        {
            if (bend.Middle - lastRun < BETWEEN_RUNS)
                continue;
            lastRun = bend.Middle;
            for (var i = 0; i < COINS_IN_A_RUN; i++)
            {
                var cut = course.At(bend.Middle + (i - COINS_IN_A_RUN / 2) * COIN_SPACING);
                var spot = cut.At(Math.Clamp(cut.RacingLine, 2.8f - cut.RoadEdge, cut.RoadEdge - 2.8f));
                if (!IsSafe(spot, BARREL_BERTH))
                    continue;
                var coin = parent.AddChild(Coin.Build(spot, cut.Yaw + i * 25));
                var shadow = shadows.AddLoose(spot, radius: 1);
                coin.Get<CollectableObject>()!.OnCollected += _ => shadow.Active = false;
            }
        }
    }

    // A box lies off the racing line: it is worth ten coins, and costs a little time.
    private void PlaceCoinBoxes()
    {
        var spots = new List<(Vector3 Position, Vector3 Direction)>();
        for (var distance = BETWEEN_BOX_SPOTS; distance < course.Goal - 40; distance += BETWEEN_BOX_SPOTS)
        {
            var cut = course.At(distance);
            var position = cut.At(-float.CopySign(cut.RoadEdge * 0.4f, cut.RacingLine));
            if (cut.HasVerge && IsSafe(position, 5 * BARREL_BERTH))
                spots.Add((position, cut.Forward));
        }
        var randomizer = new CoinBoxRandomizer
        {
            BoxTemplate = new Template<Node>(CoinBox.Build),
            PossiblePositions = [.. spots.Select(spot => spot.Position)],
            Directions = [.. spots.Select(spot => spot.Direction)],
            AmountMin = 1,
            AmountMax = 3,
        };
        parent.AddChild(new Node("Coin boxes") { Components = { randomizer } });
    }

    // A sign before it, cones at its apex, and something to run into for whoever leaves it too wide.
    private void Furnish(Bend bend, int index)
    {
        Put(() => LooseProps.Sign(bend.Turn), bend.From - 18, -bend.Turn, fromEdge: 1.9f);
        for (var i = -1; i <= 1; i++)
            Put(LooseProps.Cone, bend.Middle + i * 4.5f, bend.Turn, fromEdge: 1.5f);
        for (var i = 0; i < 3; i++)
        {
            if (index % 2 == 0)
                Put(() => LooseProps.Fence(plan.Accent), bend.To - 6 + i * LooseProps.FENCE_LENGTH, -bend.Turn, 2.2f);
            else
                Put(() => LooseProps.Clutter(plan.Biome.Clutter), bend.To - 6 + i * 3, -bend.Turn, 2 + i % 2 * 0.6f);
        }
    }

    private void Put(Func<Node> build, float distance, float side, float fromEdge)
    {
        var cut = course.At(distance);
        if (cut.RoadEdge + fromEdge > cut.Wall - 0.8f)
            return;
        var node = build();
        (node.LocalPosition, node.LocalRotation) = (cut.At(side * (cut.RoadEdge + fromEdge)), Rotations.Yaw(cut.Yaw));
        parent.AddChild(node);
    }

    private bool IsSafe(Vector3 spot, float berth) => _barrels.All(barrel => barrel.Distance(spot) > berth);
}
