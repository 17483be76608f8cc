/*
 * Parses the start arguments against one table of options, which also produces the help text.
 * LoadArguments fills a dictionary from option name to value, and the static properties read it
 * through the single Instance. Until it has run, every option counts as absent.
 */
using System.Globalization;

namespace Lumora.Utility;

/// <summary>The table of start options, and the values that this run was given.</summary>
public sealed class CommandLine
{
    public const string CMD_ROOTFOLDER = "-rootFolder";
    public const string CMD_PARTYCODE = "-partyCode";
    public const string CMD_SERVER = "-server";
    public const string CMD_TRUST = "-trust";
    public const string CMD_SCENE = "-scene";
    public const string CMD_TEMPLATE = "-template";
    public const string CMD_HELP = "-help";

    /// <summary>
    /// An option needs a row here, or LoadArguments rejects it as unknown. The row order is the
    /// order of the help text.
    /// </summary>
    private static readonly Option[] Options =
    [
        new(
            CMD_SERVER,
            "HOST[:PORT]",
            "Play on that server, not on the one inside the game. node[1-4] spreads over node1 to node3."
        ),
        new(CMD_TRUST, "FILE", "Trust that server's own certificate (its server.pem)."),
        new(CMD_ROOTFOLDER, "NAME", "Play as a separate player, whose account and records are kept under NAME."),
        new(CMD_TEMPLATE, null, "Start the shell's template game, which has an account and data of its own."),
        new(CMD_PARTYCODE, "CODE", "Form or join the party with this code (template game only)."),
        new(CMD_SCENE, "NAME", "Open that scene in place of the menu; a track's scene races on it against bots."),
        new(CMD_HELP, null, "List the options and exit."),
    ];

    /// <summary>
    /// Replaced as a whole, and only after all arguments have passed.
    /// </summary>
    private Dictionary<string, string> _commands = [];

    public static CommandLine Instance { get; } = new();

    public static string? RootFolder => Instance.GetStringValue(CMD_ROOTFOLDER);
    public static string? PartyCode => Instance.GetStringValue(CMD_PARTYCODE);
    public static string? Scene => Instance.GetStringValue(CMD_SCENE);
    public static bool Template => Instance.GetBoolValue(CMD_TEMPLATE);
    public static bool Help => Instance.GetBoolValue(CMD_HELP);

    public static string Usage
    {
        get
        {
            // The longest synopsis, "-server HOST[:PORT]", has 19 characters, so each is padded to
            // 21 and the descriptions line up.
            var width = Options.Max(option => option.Synopsis.Length) + 2;
            var lines = Options.Select(option => $"  {option.Synopsis.PadRight(width)}{option.Description}");
            return string.Join(Environment.NewLine, ["Usage: Skarvo [options]", .. lines]);
        }
    }

    /// <summary>Replaces the values with those of the given arguments.</summary>
    /// <exception cref="FormatException">An option is unknown, incomplete or refused; the message is one line for the user.</exception>
    public void LoadArguments(params string[] arguments)
    {
        // Collected apart from the current values, so that a bad argument leaves those untouched.
        var commands = new Dictionary<string, string>();
        for (var i = 0; i < arguments.Length; i++)
        {
            // Names match exactly, case included. A repeated option overwrites its earlier value.
            var option = Find(arguments[i]) ?? throw new FormatException($"Unknown option: {arguments[i]}");
            // A switch stores an empty text, since its presence alone counts. Other options
            // consume the next argument unless that is itself an option name: "-server -help"
            // fails with "-server needs a HOST[:PORT]."
            if (option.ValueName is null)
                commands[option.Name] = "";
            else if (++i < arguments.Length && Find(arguments[i]) is null)
                commands[option.Name] = arguments[i];
            else
                throw new FormatException($"{option.Name} needs a {option.ValueName}.");
        }

        // Checked before the values are taken over, so a refused name changes nothing.
        if (commands.TryGetValue(CMD_ROOTFOLDER, out var folder) && !FileNames.IsPlain(folder))
            throw new FormatException(
                $"{CMD_ROOTFOLDER} must be a plain name: not \".\", and without a path separator or \"..\"."
            );
        _commands = commands;
    }

    /// <summary>
    /// Null means absent; a switch that is present gives an empty text.
    /// </summary>
    public string? GetStringValue(string key) => _commands.GetValueOrDefault(key);

    /// <summary>
    /// Absent and unreadable values both give 0, the same as an explicit 0.
    /// </summary>
    public int GetIntValue(string key) =>
        int.TryParse(GetStringValue(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Whether the option is present, whatever its value.</summary>
    public bool GetBoolValue(string key) => _commands.ContainsKey(key);

    /// <summary>
    /// Null for a text that is no option name, which is how LoadArguments tells a value from the
    /// next option.
    /// </summary>
    private static Option? Find(string name) => Array.Find(Options, option => option.Name == name);

    /// <summary>One row of the table. An option without a value name is a plain switch.</summary>
    private sealed record Option(string Name, string? ValueName, string Description)
    {
        /// <summary>
        /// A switch has a null value name, which leaves only a trailing space that the padding in
        /// Usage absorbs.
        /// </summary>
        public string Synopsis => $"{Name} {ValueName}";
    }
}
