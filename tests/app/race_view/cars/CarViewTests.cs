/*
 * Checks what the player sees of the cars: movement, corrections, skids, dust, sparks, wrecks,
 * names and the finish. Most tests pose the cars in a StagedRace, whose simulation is held still,
 * then raise the event that the simulation would have sent and run frames until the views have
 * reacted. A changed frame and a raised event are separate things here, so a test that needs both
 * must supply both.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class CarViewTests
{
    [AppFact]
    public void A_car_moves_evenly_at_a_refresh_rate_that_is_no_multiple_of_the_ticks()
    {
        using var race = new StagedRace();
        // This test needs real ticks, so it lets the held simulation run again.
        Race.Runner!.IsPaused = false;
        race.Until(() => race.CarOf(race.Own).Velocity > 10);

        var steps = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            var before = race.Own.Node.Position;
            // At 144 frames a second some frames bring no new tick. A view that showed bare ticks
            // would stand still in those.
            race.Engine.Step(1f / 144);
            steps.Add(race.Own.Node.Position.Z - before.Z);
        }
        // A frame without movement makes the ratio infinite and fails. The room up to 1.5 also
        // covers the car's gain in speed over the 20 frames.
        Assert.InRange(steps.Max() / steps.Min(), 1, 1.5f);
    }

    [AppTheory]
    [InlineData(1, true)]
    [InlineData(20, false)]
    public void A_small_correction_is_eased_and_a_large_one_is_not(float error, bool isEased)
    {
        using var race = new StagedRace();
        var (rival, shown) = (race.Rival, race.Rival.Node.Position);
        var truth = shown + Vector3.UnitX * error;
        race.Put(rival, truth);
        // Put changes the pose without notice, and this event is what tells the views that the
        // jump is a correction.
        race.Raise(new PredictionCorrected<Frame>(Before: Race.Verified!, After: race.Frame));

        race.Frames();
        // After one frame an eased car has covered less than half the error. With an error of 1 it
        // is still within 0.5 of its old place, while with 20 it must be at least 10 away.
        Assert.Equal(isEased, rival.Node.Position.Distance(shown) < error / 2);
        race.Seconds(0.5);
        Assert.True(rival.Node.Position.Distance(truth) < 0.01f);
    }

    /// <summary>
    /// A drift needs more than 5 degrees to either side, some speed and a player close by. The last
    /// case is the launch: at 0.7 seconds on the timer the car skids though it stands straight, has
    /// no speed and is 50 units away.
    /// </summary>
    [AppTheory]
    [InlineData(10, 30, 6, 10, true)]
    [InlineData(10, 30, -6, 10, true)]
    [InlineData(10, 30, 5, 10, false)]
    [InlineData(10, 0, 40, 10, false)]
    [InlineData(10, 30, 40, 50, false)]
    [InlineData(0.7f, 0, 0, 50, true)]
    public void A_car_skids_at_the_launch_and_in_a_drift_near_the_player(
        float timer,
        int speed,
        int angle,
        float distance,
        bool skids
    )
    {
        using var race = new StagedRace();
        var rival = race.Rival;
        race.Put(rival, race.Own.Node.Position + Vector3.UnitZ * distance);
        // Slide goes on from the place where the car is shown, so the jump has to reach the screen
        // first.
        race.Frames(2);
        race.Go(timer);
        (race.CarOf(rival).Velocity, race.CarOf(rival).Angle) = (speed, angle);
        race.Slide(rival, 12);

        // Vertices with a colour of zero belong to marks that are not drawn.
        Assert.Equal(skids, Skidmarks.Instance!.Mesh.Vertices.Any(vertex => vertex.Rgba != 0));
        Assert.Equal(skids, StagedRace.Emitters(rival, "Smoke").Any(smoke => smoke.Count > 0));
    }

    [AppFact]
    public void Only_the_tires_that_are_off_the_road_throw_dust_and_muddy_smoke()
    {
        using var race = new StagedRace();
        var own = race.Own;
        race.Go();
        // Half the road's width from the middle puts the car astride the right edge, with its left
        // tires on the road and its right ones off it.
        race.Put(own, new(race.Frame.Road.Width.ToFloat() / 2, 0, 20));
        // Set by hand, because the held simulation does not work it out from the new position.
        race.CarOf(own).IsOffroad = true;
        race.Seconds(0.3);

        Assert.Equal([false, true, false, true], StagedRace.Emitters(own, "Dust").Select(dust => dust.IsEmitting));
        // One smoke emitter may run, and its positive X places it on the side that is off the
        // road.
        var smoke = Assert.Single(StagedRace.Emitters(own, "Smoke"), smoke => smoke.Rate > 0);
        Assert.Equal((1, StagedRace.Mud), (Math.Sign(smoke.LocalPosition.X), smoke.StartColor));

        // The frame's own state stays Running, so it is the event that has to stop the dust.
        race.Raise(new EventOnGameStateChanged(GameState.Complete));
        race.Frames();
        Assert.DoesNotContain(StagedRace.Emitters(own, "Dust"), dust => dust.IsEmitting);
    }

    [AppFact]
    public void One_contact_gives_one_burst_of_sparks()
    {
        using var race = new StagedRace();
        var sparks = race.Own.SparksParticleSystem;
        var shownAt = new List<float>();
        // The X of each contact shows which one moved the sparks. The second comes 0.4 seconds
        // after the first and is swallowed. The third comes 0.2 seconds later and is shown, so the
        // pause counts from the last burst shown, not from the last contact.
        foreach (var (wait, x) in new[] { (0, 1), (0.4, 2), (0.2, 3) })
        {
            race.Seconds(wait);
            race.Raise(new EventOnCarCollision(race.Own.EntityRef, new FixVector3(x, 0, 0)));
            shownAt.Add(MathF.Round(sparks.Position.X));
        }
        Assert.Equal([1, 1, 3], shownAt);
        Assert.True(sparks.IsEmitting);
        race.Seconds(0.6);
        Assert.False(sparks.IsEmitting);
    }

    [AppFact]
    public void A_wreck_flies_on_lands_and_is_put_back_by_the_respawn()
    {
        using var race = new StagedRace();
        var own = race.Own;
        // Gets the car moving on screen, so that the wreck has a speed to fly on with.
        race.Slide(own, 5);
        race.Raise(new EventOnCarDestroyed(own.EntityRef));
        race.Seconds(0.25);
        // A point one unit up in the body's own space stands at a height of 1 on an upright car,
        // so anything above that means it has left the ground.
        Assert.True(own.Body.TransformPoint(Vector3.UnitY).Y > 1);
        Assert.False(own.Shadow.Active || own.Marker.Active);
        race.Seconds(4);
        Assert.True(own.Body.Position.Z > own.Node.Position.Z + 5);
        // The wreck may come to rest on any side. Lying on the ground, the point is between 0,
        // upside down, and 2.
        Assert.InRange(own.Body.TransformPoint(Vector3.UnitY).Y, 0, 2);

        race.Raise(new EventOnCarRespawned(own.EntityRef));
        race.Seconds(0.5);
        // The matrices must match exactly, so no remnant of the tumble may stay in the body.
        Assert.Equal(own.Node.WorldMatrix, own.Body.WorldMatrix);
        Assert.True(own.Shadow.Active && own.Marker.Active);
    }

    [AppTheory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_finish_leaves_the_players_car_alone_and_at_its_best(int placing, bool celebrates)
    {
        using var race = new StagedRace();
        var (own, canvas) = (race.Own, race.Own.Node.GetInChildren<CarCanvas>()!);
        Assert.Equal((true, ""), (canvas.ArrowObject.Active, canvas.NameObject.Text));
        race.Go();
        Assert.Equal((false, "Player 0"), (canvas.ArrowObject.Active, canvas.NameObject.Text));

        // In a pack of one model, only the ring and the heavier name tell the player's car from the others.
        Assert.Same(own, Assert.Single(race.Views, view => view.Marker.Active));
        var (mine, rivals) = (canvas.NameObject.Style, race.Rival.Node.GetInChildren<CarCanvas>()!.NameObject.Style);
        Assert.True(mine.Size > rivals.Size && mine.Weight > rivals.Weight && mine.Outline > rivals.Outline);

        // A rival's finish must leave the views as they were: nobody is hidden and the player's
        // paint stays matte.
        race.Raise(new EventOnGoalReached(race.Rival.EntityRef, 1, 0));
        Assert.All(race.Views, view => Assert.True(view.Node.Active));
        Assert.Equal(Material.Matte, own.Body.GetInChildren<Model>()!.Material);

        // The rival is a wreck in mid-flight when the player finishes, so hiding the others has to
        // reach its body too.
        race.Raise(new EventOnCarDestroyed(race.Rival.EntityRef));
        race.CarOf(own).Placing = placing;
        race.Raise(new EventOnGoalReached(own.EntityRef, placing, 0));
        race.Do(own.ShowEndParticles);
        race.Frames();
        Assert.Same(own, Assert.Single(race.Views, view => view.Body.ActiveInHierarchy));
        Assert.False(canvas.NameObject.Active || own.Marker.Active);
        Assert.Equal(Material.Glossy with { ReceivesFog = false }, own.Body.GetInChildren<Model>()!.Material);
        Assert.Equal(celebrates, own.EndParticlesVictory.Count > 0);
    }

    [AppFact]
    public void What_is_meant_for_the_player_cannot_be_collected_by_a_rival()
    {
        using var race = new StagedRace();
        var (coin, collectors) = (new CollectableObject { OnlyForLocalPlayer = true }, new List<bool>());
        coin.OnCollected += collectors.Add;
        var spot = new Vector3(0, 0, 200);
        race.Do(() =>
            race.Engine.Add(
                new Node
                {
                    LocalPosition = spot,
                    Components =
                    {
                        coin,
                        new BoxCollider(Vector3.One) { IsTrigger = true },
                    },
                }
            )
        );
        // The rival goes first. If it could take the coin, the list would begin with false.
        foreach (var view in new[] { race.Rival, race.Own })
        {
            race.Put(view, spot);
            race.Frames(2);
        }
        Assert.Equal([true], collectors);
    }

    [AppFact]
    public void Six_cars_drifting_off_the_road_allocate_nothing()
    {
        using var race = new StagedRace();
        race.Go();
        foreach (var view in race.Views)
            (race.CarOf(view).Velocity, race.CarOf(view).Angle, race.CarOf(view).IsOffroad) = (30, 40, true);
        // Lets buffers grow to their working size before anything is measured.
        race.Seconds(2);

        // The smallest object on 64-bit .NET takes 24 bytes, so an average below that rules out
        // even one object a frame. The least of four runs leaves out chance allocations from
        // elsewhere.
        Assert.InRange(Allocations.LeastOf(4, () => race.Frames(100)) / 100, 0, 23);
    }

    [AppFact]
    public void A_name_gives_way_to_the_players_own_until_the_cars_part()
    {
        using var race = new StagedRace();
        race.Do(() => race.Engine.Add(new Camera { LocalPosition = new(0, 5, 70) }));
        race.Go();
        float Alpha(CarVisuals view) => view.Node.GetInChildren<WorldText>()!.Tint.A;

        // Half a unit apart, the two names overlap in the camera's view; 8 units apart they do
        // not. The half second after each move is for the fade.
        race.Put(race.Own, new(0, 0, 100));
        race.Put(race.Rival, new(0.5f, 0, 100));
        race.Seconds(0.5);
        Assert.Equal((1, 0), (Alpha(race.Own), Alpha(race.Rival)));

        race.Put(race.Rival, new(8, 0, 100));
        race.Seconds(0.5);
        Assert.Equal((1, 1), (Alpha(race.Own), Alpha(race.Rival)));
    }
}
