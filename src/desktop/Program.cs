using Lumora.Engine;
using Skarvo.Desktop;

try
{
    using var window = new GameWindow();
    using var engine = new GameEngine(
        new EngineOptions { DataFolder = Path.GetTempPath(), WallClock = () => DateTime.UtcNow }
    );
    using var speakers = AudioDevice.Open(engine);
    window.Measure(engine.Screen);
    window.Run(engine, CancellationToken.None);
    return 0;
}
catch (GraphicsUnavailableException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
