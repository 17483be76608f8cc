namespace Lumora.Services;

/// <summary>How an advertisement ended.</summary>
public enum AdOutcome
{
    Failed,
    Skipped,
    Finished,
}
