/*
 * Tests what stands along the track: loose props, breakable fences, coins, boxes, barrels and the
 * finish banner. Simple pieces are tried in a bare TestApp, with the hit or event supplied by
 * hand. Those that must tell one car from another use a StagedRace, where DriveOverTheSpot takes a
 * chosen car across Spot.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class TrackObjectTests
{
    /// <summary>Far from the grid, and so from every car that a test has not brought there.</summary>
    private static readonly Vector3 Spot = new(300, 0, 300);

    [AppFact]
    public void A_knocked_prop_leaves_at_its_angle_or_straight_up_or_the_way_it_is_told()
    {
        using var app = new TestApp();
        var left = new Node { LocalRotation = Rotations.Yaw(-90) };
        (CollidableObject Prop, Vector3 Hit, Vector3 Leaves)[] cases =
        [
            (new() { DefaultForceYAngle = 30 }, new(0, -0.8f, 0.6f), new(0, 25, 43.3f)),
            (new() { DefaultForceYAngle = 90 }, Vector3.UnitZ, new(0, 50, 0)),
            (new(), -Vector3.UnitY, new(0, 50, 0)),
            (new() { OverrideForceDirection = left }, Vector3.UnitZ, new(-50, 0, 0)),
        ];
        foreach (var (prop, hit, leaves) in cases)
        {
            app.Engine.Add(new Node { Components = { prop } });
            prop.DoTheCollisionStuff(hit);
            Assert.InRange(prop.Node.Get<RigidBody>()!.Velocity.Distance(leaves), 0, 0.01f);
        }
    }

    [AppFact]
    public void A_car_sends_a_cone_flying_and_breaks_a_fence_whose_pieces_are_cleared_away()
    {
        using var race = new StagedRace();
        var (cone, fence) = (LooseProps.Cone(), LooseProps.Fence(Color.White));
        (cone.LocalPosition, fence.LocalPosition) = (Spot, Spot + Vector3.UnitZ * 4);
        // Fetched before the crash, because the pieces then leave the fence and become children of
        // the level.
        var pieces = fence.Get<FreeObject>()!.objectsToFree!;
        var level = race.Engine.Add(new LevelRoot { Children = { cone, fence } });

        // A rival drives, which shows that these props do not wait for the player's car.
        DriveOverTheSpot(race, race.Rival);
        race.Seconds(3);
        Assert.Equal(PhysicsLayers.PROP, cone.Get<BoxCollider>()!.Layer);
        Assert.All([cone, .. pieces], loose => Assert.True(loose.Position.Z > Spot.Z + 10 && loose.Position.Y < 1.5f));
        Assert.All(
            pieces,
            piece => Assert.Equal((level, PhysicsLayers.TRASH), (piece.Parent, piece.Get<BoxCollider>()!.Layer))
        );

        // The pieces were still lying there after three seconds. About five seconds after the
        // crash they and the fence must be gone.
        race.Seconds(2.1);
        Assert.All([fence, .. pieces], node => Assert.True(node.IsDestroyed));
    }

    [AppTheory]
    [InlineData(490, false)]
    [InlineData(510, true)]
    public void Only_a_hard_collision_breaks_a_solid_prop_and_one_that_stays_just_hides_its_pieces(
        float impulse,
        bool breaks
    )
    {
        const float SPEED = 30;
        using var app = new TestApp();
        var (piece, cover) = (new Node(), new Node());
        var breakable = new FreeObject
        {
            objectsToFree = [piece],
            objectsToDisable = [cover],
            useCollisionBreak = true,
            donotremoveself = true,
        };
        var prop = app.Engine.Add(
            new Node { Children = { piece, cover }, Components = { new BoxCollider(Vector3.One), breakable } }
        );
        var bumper = new BoxCollider(Vector3.One)
        {
            IsMoving = true,
            Layer = PhysicsLayers.CAR,
            Mass = impulse / SPEED,
        };
        var car = app.Engine.Add(new Node { LocalPosition = new(0, 0, -5), Components = { bumper } });
        // Moved by hand, so the prop cannot slow the car and change the impulse.
        car.Add(new EveryFrame(seconds => car.Position += Vector3.UnitZ * SPEED * seconds));

        // Long enough for a delayed clean-up to have happened, which makes the check that nothing
        // is destroyed count.
        app.Seconds(5.5);
        // A broken prop that stays turns its collider into a trigger, so cars can pass through it.
        // Below the limit it remains solid and its parts visible.
        Assert.Equal((breaks, !breaks, !breaks), (prop.Get<BoxCollider>()!.IsTrigger, piece.Active, cover.Active));
        Assert.False(prop.IsDestroyed || piece.IsDestroyed);
    }

    [AppFact]
    public void Prizes_and_shows_wait_for_the_local_car_and_count_once()
    {
        using var race = new StagedRace();
        var (coin, box, purse, shows) = (Coin.Build(Spot, 0), CoinBox.Build(), new GameManager(), 0);
        var lamp = new Node { Active = false };
        var trigger = new EffectTrigger
        {
            ObjectsToTurnOnOnTrigger = [null, lamp],
            EventsOnTrigger = [null, () => shows++],
        };
        var tripwire = new Node
        {
            LocalPosition = Spot,
            Components =
            {
                new BoxCollider(new(2)) { IsTrigger = true },
                trigger,
            },
        };
        box.LocalPosition = Spot;
        race.Engine.Add(new Node { Children = { coin, box, tripwire, lamp }, Components = { purse } });
        race.Frames(2);
        // While the cars are far away the box has no model. The rival's pass brings it up but does
        // not break it.
        Assert.Null(box.GetInChildren<Model>());

        DriveOverTheSpot(race, race.Rival);
        Assert.NotNull(box.GetInChildren<Model>());
        Assert.Equal((0, 0), (purse.CoinsCollected, shows));

        DriveOverTheSpot(race, race.Own);
        // The second pass must add nothing: 11 is what the coin and the box pay together, once.
        DriveOverTheSpot(race, race.Own);
        Assert.Equal((11, 1, true), (purse.CoinsCollected, shows, lamp.Active));
        Assert.False(coin.Active);
        Assert.Null(box.GetInChildren<Model>());
    }

    [AppFact]
    public void A_coin_that_another_car_takes_leaps_away_for_27_frames_and_pays_nothing()
    {
        using var app = new TestApp();
        var (coin, purse) = (app.Engine.Add(Coin.Build(Spot, 0)), new GameManager());
        app.Engine.Add(new Node { Components = { purse } });
        app.Frames();
        coin.Get<CollectableObject>()!.Collect(collectedByLocal: false);
        // Still there after 26 frames and gone one frame later, which fixes the length of the leap
        // to the frame.
        app.Frames(26);
        Assert.True(coin.Active && coin.Position.Y > 20);
        app.Frames();
        Assert.Equal((false, 0), (coin.Active, purse.CoinsCollected));
    }

    [AppFact]
    public void Boxes_are_placed_once_on_different_spots_each_facing_its_own_way()
    {
        using var app = new TestApp();
        var counts = new SortedSet<int>();
        // The number of boxes is random, so many rounds are needed for each possible count to turn
        // up.
        for (var round = 0; round < 60; round++)
        {
            Vector3[] spots = [.. Enumerable.Range(0, 5).Select(i => PropShapes.Around(i / 5f, 1))];
            var randomizer = new CoinBoxRandomizer
            {
                BoxTemplate = new Template<Node>(() => new Node()),
                PossiblePositions = spots,
                Directions = [.. spots],
                AmountMin = 3,
                AmountMax = 8,
            };
            // The list is fetched before any box exists and read after the events, so it shows the
            // boxes as they are added.
            var boxes = app.Engine.Add(new Node { Components = { randomizer } }).Children;
            Race.Events.Publish(new EventOnGameStateChanged(GameState.Countdown));
            // A second state change must not place boxes again, or they would share spots with the
            // first ones.
            Race.Events.Publish(new EventOnGameStateChanged(GameState.Running));

            counts.Add(boxes.Count);
            Assert.Distinct(boxes.Select(box => box.Position));
            Assert.All(boxes, box => Assert.InRange(box.Forward.Distance(box.Position), 0, 0.001f));
        }
        Assert.Equal([3, 4, 5], counts);
    }

    [AppFact]
    public void A_barrel_and_the_finish_banner_answer_only_to_their_own_events()
    {
        using var race = new StagedRace();
        var barrel = race.Engine.Add(ExplosiveBarrel.Build(Spot));
        race.Do(() => race.Engine.Add(Goal.Build()));

        // An explosion 0.2 units off belongs to another barrel, and a rival's finish is not the
        // player's, so neither may show anything.
        race.Raise(new EventOnBarrelExploded(FixVector3.FromVector3(Spot + new Vector3(0.2f, 0, 0))));
        race.Raise(new EventOnGoalReached(race.Rival.EntityRef, 1, 0));
        race.Seconds(0.3);
        Assert.NotNull(barrel.GetInChildren<Model>());
        Assert.False(race.Sees("Finish"));

        race.Raise(new EventOnBarrelExploded(FixVector3.FromVector3(Spot)));
        race.Raise(new EventOnGoalReached(race.Own.EntityRef, 2, 0));
        race.Seconds(0.3);
        Assert.Null(barrel.GetInChildren<Model>());
        // The model goes, but the barrel's node stays to carry the particles of the blast.
        Assert.NotEqual(0, barrel.GetInChildren<ParticleEmitter>()!.Count);
        Assert.True(race.Sees("Finish"));
    }

    private static void DriveOverTheSpot(StagedRace race, CarVisuals car)
    {
        race.Put(car, Spot - Vector3.UnitZ * 10);
        // Slide counts from where the car is shown, so without these frames it would start from
        // the old place.
        race.Frames(2);
        // Forty frames of half a unit make 20 units, from 10 before the spot to 10 past it.
        race.Slide(car, frames: 40);
    }
}
