namespace Lumora.Engine;

/// <summary>Work that the engine finishes over several frames.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
