namespace Lumora.Engine;

/// <summary>The one stream of log lines. It stores nothing; files and consoles listen to it.</summary>
public sealed class EngineLog
{
    /// <summary>Raised on the thread that wrote the line, which need not be the main thread.</summary>
    public event Action<LogLevel, string>? Written;

    public void Info(string text) => Written?.Invoke(LogLevel.Info, text);

    public void Warning(string text) => Written?.Invoke(LogLevel.Warning, text);

    public void Error(string text) => Written?.Invoke(LogLevel.Error, text);

    public void Error(Exception exception) => Error(exception.ToString());
}
