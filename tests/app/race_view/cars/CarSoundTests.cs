/*
 * Listens to a car's engine and tires by reading gear, revs and source volumes instead of recorded
 * sound. The simulation is held still by StagedRace, so a test writes speed, angle or position
 * into the frame and then runs frames for the sound controller to follow.
 */
using System.Numerics;
using Lumora.Engine.Audio;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class CarSoundTests
{
    [AppFact]
    public void The_engine_idles_climbs_through_the_gears_follows_the_speed_and_starts_over_after_a_respawn()
    {
        using var race = new StagedRace();
        var (own, sound) = (race.Own, race.Own.Node.Get<CarSoundController>()!);
        race.Seconds(1);
        Assert.Equal((1, sound.IdleRPM), (sound.Gear, sound.Revs));
        Assert.Equal(sound.Layers.Idle.Clip, Loudest(own));

        race.Go();
        // Until stops in the first frame of second gear, when the revs still stand at the shift
        // point.
        race.Until(() => sound.Gear == 2);
        Assert.Equal(sound.ShiftUpRPM, sound.Revs);
        // Half the top speed must settle at half the top revs, and six seconds leave time to shift
        // up on the way.
        race.CarOf(own).Velocity = CarUtils.GetModel(race.Frame, own.EntityRef).MaxSpeed / 2;
        race.Seconds(6);
        Assert.Equal(4, sound.Gear);
        Assert.Equal(sound.MaxRPM / 2, sound.Revs, 1f);
        Assert.NotEqual(sound.Layers.Idle.Clip, Loudest(own));

        race.Raise(new EventOnCarRespawned(own.EntityRef));
        Assert.Equal((1, sound.IdleRPM), (sound.Gear, sound.Revs));
    }

    [AppFact]
    public void Tires_squeal_from_ten_degrees_until_the_finish_fading_in_and_out_and_a_rival_alongside_is_hushed()
    {
        using var race = new StagedRace();
        var skid = Sources(race.Own).Single(source => source.Clip == Sounds.Skid);
        // Nine degrees stay silent, ten squeal whatever their sign, and a car that is home is
        // silent even at 40.
        foreach (var (angle, isHome, volume) in new[] { (9, false, 0), (-10, false, 1), (40, true, 0) })
        {
            (race.CarOf(race.Own).Angle, race.CarOf(race.Own).IsGoalReached) = (angle, isHome);
            // Starts with the volume from before the change, so that the first step is measured
            // too.
            var heard = new List<float> { skid.Volume };
            for (var frame = 0; frame < 10; frame++)
            {
                race.Frames();
                heard.Add(skid.Volume);
            }
            Assert.Equal(volume, heard[^1]);

            // A squeal that is switched on or off clicks.
            var steepest = heard.Zip(heard.Skip(1), (before, after) => Math.Abs(after - before)).Max();
            // One frame may change the volume by its share of the fade time at most, with one
            // percent to spare for rounding.
            Assert.InRange(steepest, 0, TestEngine.FRAME / CarSoundController.SQUEAL_FADE_SECONDS * 1.01f);
        }

        // A rival's full volume is 0.5, so 0.25 at 5.5 units is halfway up.
        foreach (var (distance, volume) in new[] { (0.5f, 0), (5.5f, 0.25f), (30, 0.5f) })
        {
            race.Put(race.Rival, race.Own.Node.Position + Vector3.UnitZ * distance);
            race.Frames();
            Assert.Equal(volume, race.Rival.Node.Get<CarSoundController>()!.MasterVolume, 0.001f);
        }
    }

    private static List<AudioSource> Sources(CarVisuals view) => view.Node.GetAllInChildren<AudioSource>();

    /// <summary>
    /// Sources that are not playing are left out, as they may still have a volume set. At least one
    /// must be playing.
    /// </summary>
    private static AudioClip? Loudest(CarVisuals view) =>
        Sources(view).Where(source => source.IsPlaying).MaxBy(source => source.Volume)!.Clip;
}
