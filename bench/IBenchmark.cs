namespace Skarvo.Bench;

/// <summary>One named measurement that takes under a minute.</summary>
internal interface IBenchmark
{
    /// <summary>The word that selects it on the command line.</summary>
    string Name { get; }

    /// <summary>Takes the words after the name, and says whether they make sense to it.</summary>
    bool Accepts(IReadOnlyList<string> options) => options.Count == 0;

    IEnumerable<(string Key, double Value)> Run();
}
