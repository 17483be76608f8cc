using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A region that the name server announces.</summary>
/// <param name="Code">What clients call it, such as "eu".</param>
/// <param name="Address">The "host:port" of the process that serves it; null when this one does.</param>
public sealed record RegionSetting(string Code, string? Address = null)
{
    internal bool IsValid =>
        WireLimits.IsName(Code)
        && (Address is null || (Uri.TryCreate($"udp://{Address}", UriKind.Absolute, out var uri) && uri.Port > 0));
}
