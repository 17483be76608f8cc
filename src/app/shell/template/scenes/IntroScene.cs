/*
 * Fills a scene with an island, a shadow and the car, and adds a camera that a per-frame callback
 * moves round them. The angle is a local that the callback captures, so each built scene has its
 * own orbit.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;
using Skarvo;

namespace Lumora;

/// <summary>The scene behind the home screen: the template's car on a stage, under a circling camera.</summary>
public static class IntroScene
{
    public const string NAME = "IntroScene";

    private const float START_DEGREES = 50;
    private const float DEGREES_PER_SECOND = 9;
    private const float DISTANCE = 11;
    private const float HEIGHT = 3.8f;

    public static void Build(Scene scene)
    {
        scene.Add(new IslandSet().Build(Theme.Action));
        scene.Add(Turntable.ContactShadow());
        scene.Add(CarModels.Build(Game.CAR));

        var camera = scene.Add(new Camera { FieldOfView = 40, MinHorizontalFieldOfView = 33 });
        var degrees = START_DEGREES;
        camera.Add(new EveryFrame(Circle));
        // Zero seconds leaves the angle at 50 and just puts the camera in place before the first
        // frame.
        Circle(0);

        void Circle(float seconds)
        {
            // The remainder keeps the angle below 360; a full turn takes 360 / 9 = 40 seconds.
            degrees = (degrees + DEGREES_PER_SECOND * seconds) % 360;
            camera.Position = Turntable.Spoke(degrees) * DISTANCE + Vector3.UnitY * HEIGHT;
            camera.LookAt(new(0, 0.6f, 0));
        }
    }
}
