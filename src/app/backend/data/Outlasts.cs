namespace Lumora.Data;

/// <summary>What a write goes out again after, keeping its turn, before its task faults.</summary>
public enum Outlasts
{
    /// <summary>Nothing: the first error faults it.</summary>
    Nothing,

    /// <summary>The backend failing to store it. Such a write left nothing stored, so it is safe for any change.</summary>
    ServerFaults,

    /// <summary>
    /// Server faults and time-outs. An unanswered write may have landed, so this is only for a change that checks, on
    /// the state it is made on, whether it is still due.
    /// </summary>
    Outages,
}
