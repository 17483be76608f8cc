/*
 * Hands out one logger per name and forwards lines to the engine's log when that logger's switch
 * for the level is on. Loggers come from Get, which keeps them in a static registry and applies
 * the rule last given to ModLog, so the two may be called in either order. Each level method tests
 * its switch, then Line builds the text.
 */
namespace Lumora;

/// <summary>A named logger with a switch for each level, and the registry of all of them.</summary>
public sealed class Log
{
    private static readonly Dictionary<string, Log> Logs = [];
    private static readonly Action<Log> Everything = Focus("");
    /// <summary>
    /// Starts as a rule that changes nothing, so until ModLog is called a new logger writes errors
    /// only.
    /// </summary>
    private static Action<Log> _mod = _ => { };

    public readonly string Name;
    public bool DebugEnabled;
    public bool InfoEnabled;
    public bool WarnEnabled;
    public bool ErrorEnabled = true;

    private Log(string name) => Name = name;

    public static Log Get(string name)
    {
        if (!Logs.TryGetValue(name, out var log))
        {
            log = new Log(name);
            _mod(log);
            Logs[name] = log;
        }
        return log;
    }

    /// <summary>Applies the rule to every logger, present and future.</summary>
    public static void ModLog(Action<Log> modifier)
    {
        // Kept for the loggers that Get makes later; it replaces the previous rule instead of
        // adding to it.
        _mod = modifier;
        foreach (var log in Logs.Values)
            modifier(log);
    }

    /// <summary>The rule that opens every level for names with one of the prefixes, and only errors for the rest.</summary>
    public static Action<Log> Focus(params string[] prefixes) =>
        log =>
        {
            // Case counts: Focus("Shop") opens ShopView but leaves shopView with errors only.
            var matches = prefixes.Any(prefix => log.Name.StartsWith(prefix, StringComparison.Ordinal));
            log.DebugEnabled = log.InfoEnabled = log.WarnEnabled = matches;
            log.ErrorEnabled = true;
        };

    public static Action<Log> FocusAll() => Everything;

    public void Debug(params ReadOnlySpan<object?> values)
    {
        // Debug lines reach the engine at its info level, so the letter D is what tells them from
        // Info's.
        if (DebugEnabled)
            Host.Engine.Log.Info(Line('D', values));
    }

    public void Info(params ReadOnlySpan<object?> values)
    {
        if (InfoEnabled)
            Host.Engine.Log.Info(Line('I', values));
    }

    public void Warn(params ReadOnlySpan<object?> values)
    {
        if (WarnEnabled)
            Host.Engine.Log.Warning(Line('W', values));
    }

    public void Error(params ReadOnlySpan<object?> values)
    {
        if (ErrorEnabled)
            Host.Engine.Log.Error(Line('E', values));
    }

    public void DebugFormat(string format, params ReadOnlySpan<object?> values)
    {
        // Tested before formatting, so a closed level does not pay for string.Format.
        if (DebugEnabled)
            Debug(string.Format(format, values));
    }

    public void InfoFormat(string format, params ReadOnlySpan<object?> values)
    {
        if (InfoEnabled)
            Info(string.Format(format, values));
    }

    public void WarnFormat(string format, params ReadOnlySpan<object?> values)
    {
        if (WarnEnabled)
            Warn(string.Format(format, values));
    }

    public void ErrorFormat(string format, params ReadOnlySpan<object?> values)
    {
        if (ErrorEnabled)
            Error(string.Format(format, values));
    }

    public void Exception(Exception exception)
    {
        if (ErrorEnabled)
            Host.Engine.Log.Error(exception);
    }

    /// <summary>
    /// A logger named Shop, given 3 and null at level W, yields "[W] Shop: 3, [NULL]". The values
    /// are copied to an array because LINQ cannot run over a span.
    /// </summary>
    private string Line(char level, ReadOnlySpan<object?> values) =>
        $"[{level}] {Name}: {string.Join(", ", values.ToArray().Select(value => value ?? "[NULL]"))}";
}
