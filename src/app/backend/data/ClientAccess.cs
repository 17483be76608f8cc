namespace Lumora.Data;

/// <summary>Which clients may do something to a record.</summary>
public enum ClientAccess
{
    All,
    Creator,
    None,
}
