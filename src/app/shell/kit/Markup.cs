using System.Text.RegularExpressions;

namespace Lumora.UI;

/// <summary>The few tags that the game's own texts carry. Labels show their text as it is.</summary>
public static partial class Markup
{
    /// <summary>Turns "&lt;br&gt;" into a new line and drops alignment tags, which the label's style decides.</summary>
    public static string ToPlain(string? text) => LineBreak().Replace(Alignment().Replace(text ?? "", ""), "\n").Trim();

    [GeneratedRegex(" *<br> *")]
    private static partial Regex LineBreak();

    [GeneratedRegex(@"</?align(=\w+)?>")]
    private static partial Regex Alignment();
}
