/*
 * Puts the parts of one track's scene together: level data and managers, the local race runner,
 * the world from TrackWorld, the cars, the camera, the start canvas and the HUD.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Assembles the scene of one track: its world, its cars, the camera and the HUD.</summary>
public static class TrackScene
{
    public static void Build(Scene scene, Map map)
    {
        scene.Add(
            new Node("Level")
            {
                Components =
                {
                    new LevelMetaData { LevelName = map.DisplayName, Theme = map.Theme },
                    new MapData(map),
                    new GameManager(),
                    new ShowFPS(),
                },
            }
        );
        scene.Add(
            new Node("Local race")
            {
                Children = { new Node { Components = { new DebugRunnerPlayer(), new LocalSimulationRunner() } } },
            }
        );

        // Built before the camera, which takes its sky box from the Skyline that TrackWorld sets
        // on the root.
        var level = scene.Add(TrackWorld.Build(scene, map));
        scene.Add(new Node("Cars") { Components = { new Skidmarks(), new CarViews() } });
        scene.Add(new CarCamera3 { SkyBox = level.Skyline }.Node);
        scene.Add(new StartWorldCanvas(map.Layout.Start.Center.ToVector3()).Node);
        scene.Add(new GameUI().Node);
    }
}
