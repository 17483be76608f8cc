namespace Lumora.Data;

/// <summary>Marks a field of a record as one that clients are meant to change.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClientWriteAttribute(ClientAccess access) : Attribute
{
    public ClientAccess Access => access;
}
