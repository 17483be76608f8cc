namespace Skarvo.Fuzz;

/// <summary>A part of the system that takes bytes from strangers, and the genuine inputs that fuzzing starts from.</summary>
internal interface IFuzzTarget
{
    string Name { get; }

    /// <summary>Handles the input as the part would. Throws only for a fault: a refusal is a normal end.</summary>
    void Run(byte[] input);

    IEnumerable<(string Name, byte[] Input)> Seeds();
}
