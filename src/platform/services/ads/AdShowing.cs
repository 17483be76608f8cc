namespace Lumora.Services;

/// <summary>One run of an advertisement, as the view that draws it sees it.</summary>
public sealed class AdShowing(string placement, bool isTest)
{
    public const float SECONDS = 5;

    public string Placement => placement;
    public bool IsTest => isTest;
    public float Elapsed { get; internal set; }

    internal bool IsSkipped { get; private set; }

    public void Skip() => IsSkipped = true;
}
