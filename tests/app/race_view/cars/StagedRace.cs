/*
 * Plays a real race up to the countdown, pauses its runner and only then adds the car views. From
 * there no tick overwrites what a test writes into the frame, while the engine's frames go on and
 * the views follow. Tests change cars through CarOf and Put, send events through Raise, and must
 * run frames before they look at the result.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>Six car views over a race that is held still, so that a test can pose the cars as it likes.</summary>
internal sealed class StagedRace : TestApp
{
    // The wreck's impulse and the smoke are drawn at random; a fixed seed keeps their checks repeatable.
    public StagedRace()
        : base(options => options with { RandomSeed = 1 })
    {
        Do(() =>
        {
            Boot.Prepare(Engine);
            // Gives off-road smoke a colour that a test can recognise.
            var level = new LevelMetaData { OverrideOffroadSmokeColor = true, OverridedOffroadSmokeColor = Mud };
            Engine.Add(new Node { Components = { level } });
            var content = RaceContent.Shipped;
            Race.Start(new RaceStartParameters { Config = content.CreateConfig(content.FindMap("CoastEasy"), 1) });
        });
        Until(() => Race.Runner!.HasStarted);
        Race.Runner!.SendPlayerData(0, TestRace.Record("Bus"));
        Race.Runner.SendCommand(new StartLocalGameCommand());
        Until(() => Frame.GameStatus.State == GameState.Countdown);
        Frames(2);
        Race.Runner.IsPaused = true;
        Do(() => Engine.Add(new Node { Components = { new Skidmarks(), Cars } }));
        Frames(2);
    }

    public static Color Mud => Color.Hex(0x806040);

    public CarViews Cars { get; } = new();
    public Frame Frame => Race.Predicted!;
    /// <summary>
    /// Single also fails the test if there is not exactly one local car.
    /// </summary>
    public CarVisuals Own => Views.Single(view => view.IsLocal);
    public CarVisuals Rival => Views.First(view => !view.IsLocal);
    public IEnumerable<CarVisuals> Views => Cars.Views.Select(view => view.Node.Get<CarVisuals>()!);

    public static ParticleEmitter[] Emitters(CarVisuals view, string name) =>
        [.. view.Node.GetAllInChildren<ParticleEmitter>().Where(emitter => emitter.Name == name)];

    /// <summary>
    /// Returned by reference, so an assignment lands in the simulation's frame and not in a copy.
    /// </summary>
    public ref Car CarOf(CarVisuals view) => ref Frame.Cars[view.EntityRef];

    /// <summary>
    /// The paused simulation announces nothing, so the state is written and its event raised by
    /// hand.
    /// </summary>
    public void Go(float timer = 10)
    {
        (Frame.GameStatus.State, Frame.GameStatus.Timer) = (GameState.Running, Fix.FromFloat(timer));
        Raise(new EventOnGameStateChanged(GameState.Running));
    }

    public void Raise<T>(T message) => Do(() => Race.Events.Publish(message));

    /// <summary>
    /// Views blend between the previous tick and the current one. Writing both makes the blend come
    /// out at exactly this position, from the next frame on.
    /// </summary>
    public void Put(CarVisuals view, Vector3 position) =>
        Frame.Poses[view.EntityRef].Position = Race.Runner!.Previous!.Poses[view.EntityRef].Position =
            FixVector3.FromVector3(position);

    /// <summary>Carries the car along +Z at 30 units a second.</summary>
    public void Slide(CarVisuals view, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Half a unit a frame, at 60 frames a second. It counts from where the car is shown,
            // so an earlier Put needs a frame before this.
            Put(view, view.Node.Position + Vector3.UnitZ / 2);
            Frames();
        }
    }
}
