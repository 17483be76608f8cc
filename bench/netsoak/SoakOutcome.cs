namespace Skarvo.Bench;

/// <summary>What one soak race came to. Null texts are good news.</summary>
internal sealed record SoakOutcome(int Seed, RollbackTally Rollbacks)
{
    /// <summary>Where two players' races parted.</summary>
    public string? Desync { get; set; }

    /// <summary>Who, still connected, never saw the race end.</summary>
    public string? Unfinished { get; set; }

    /// <summary>What the server or the players logged as errors, besides the above.</summary>
    public List<string> Errors { get; } = [];
}
