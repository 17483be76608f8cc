namespace Lumora;

/// <summary>A date and time that the configuration writes as ISO 8601 text.</summary>
public readonly record struct UDateTime(DateTime Value)
{
    public static implicit operator UDateTime(DateTime value) => new(value);

    public static implicit operator DateTime(UDateTime stored) => stored.Value;
}
