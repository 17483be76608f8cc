namespace Lumora.Protocol;

/// <summary>A frame announced a length above what the reader takes. It is refused before its bytes arrive.</summary>
public sealed class FrameTooLongException(int length, int maxLength)
    : Exception($"A frame of {length} bytes is above the {maxLength} bytes allowed here.")
{
    public int MaxLength => maxLength;
}
