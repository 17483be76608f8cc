namespace Skarvo.Bench;

/// <summary>One named measurement that takes under a minute.</summary>
internal interface IBenchmark
{
    /// <summary>The word that selects it on the command line.</summary>
    string Name { get; }

    IEnumerable<(string Key, double Value)> Run();
}
