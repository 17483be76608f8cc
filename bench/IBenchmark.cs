namespace Skarvo.Bench;

/// <summary>One named measurement that takes under a minute.</summary>
internal interface IBenchmark
{
    /// <summary>The word that selects it on the command line.</summary>
    string Name { get; }

    /// <summary>Takes the words after the name, and says whether they make sense to it.</summary>
    bool Accepts(IReadOnlyList<string> options) => options.Count == 0;

    /// <summary>
    /// Whether its clients are many enough that the runtime's server collector, which a host's server uses, should
    /// collect their garbage too: with the one-heap collector, a thousand clients' pauses are counted as the server's
    /// latency.
    /// </summary>
    bool WantsServerCollector => false;

    IEnumerable<(string Key, double Value)> Run();
}
