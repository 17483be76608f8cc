/*
 * Hands the runner beside it the players of its race from Awake, because the runner's Start does
 * nothing until SetPlayers has been called.
 */
using Lumora;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Decides whether its scene starts a local race, a tutorial or a trial, and with which driver.</summary>
public sealed class DebugRunnerPlayer : Component
{
    public CarType CarType { get; init; } = CarType.Charger;
    public int Trophies { get; init; }

    protected override void Awake()
    {
        var runner = Node.Get<LocalSimulationRunner>()!;
        // Tested first, so a tutorial keeps this node even while a LumoraGame is running or a
        // second scene is loaded, either of which would otherwise destroy its parent.
        if (Race.Host is { IsTutorialOn: true } host)
            runner.SetPlayers([StartRecords.Of(host, playerId: 0)], isTutorial: true);
        else if (Race.Runner is not null || Engine.Scenes.Loaded.Count > 1 || LumoraGame.Running is not null)
            Node.Parent!.Destroy();
        else
        {
            var driver = new RuntimePlayer
            {
                PlayerName = "PLAYER",
                CarID = (int)CarType,
                Trophies = Trophies,
                Flag = "fi",
            };
            runner.SetPlayers([driver], isTutorial: false);
        }
    }
}
