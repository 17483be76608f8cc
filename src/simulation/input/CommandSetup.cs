namespace Skarvo.Simulation;

/// <summary>The race's commands. Their order fixes their numbers on the wire.</summary>
public static class CommandSetup
{
    public static CommandTable Commands { get; } = CreateCommands();

    public static CommandTable CreateCommands() =>
        new(() => new PlayerReadyCommand(), () => new StartLocalGameCommand(), () => new BuildAIsCommand());
}
