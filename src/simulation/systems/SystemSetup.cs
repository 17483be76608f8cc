namespace Skarvo.Simulation;

/// <summary>The rules of a race, in the order of every tick and of every signal.</summary>
public static class SystemSetup
{
    public static RuleSystem<Frame>[] CreateSystems() =>
        [
            new MapSystem(),
            new CarSpawnSystem(),
            new PlayerInputSystem(),
            new AiAdjustSystem(),
            new AiDriveSystem(),
            new SeparateCarsSystem(),
            new DriftSystem(),
            new GameSystem(),
        ];
}
