namespace Skarvo;

/// <summary>Where the quick join connects. An application id of its own keeps it out of the matchmaking's rooms.</summary>
public sealed record QuickJoinSettings
{
    public string AppId { get; init; } = "";
    public string AppVersion { get; init; } = "";
    public string FixedRegion { get; init; } = "";

    public static QuickJoinSettings Read() =>
        JsonHelpers.GetDataFromJsonJson(nameof(QuickJoinSettings), new QuickJoinSettings());
}
