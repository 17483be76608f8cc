/*
 * Ties a record class to its group and table, which DataStore reads by reflection and joins with a
 * key to address a record.
 */
namespace Lumora.Data;

/// <summary>Says where a record type is stored. The access rules only describe what the backend enforces.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataTableAttribute(
    string group,
    string table,
    ClientAccess clientLoadAccess,
    ClientAccess clientWriteAccess,
    ClientAccess clientDeleteAccess,
    ClientAccess clientCreateAccess
) : Attribute
{
    public string Group => group;
    public string Table => table;
    public ClientAccess ClientLoadAccess => clientLoadAccess;
    public ClientAccess ClientWriteAccess => clientWriteAccess;
    public ClientAccess ClientDeleteAccess => clientDeleteAccess;
    /// <summary>
    /// The check runs when the attribute is instantiated, as on the first lookup of the type in
    /// DataStore, not at compile time.
    /// </summary>
    public ClientAccess ClientCreateAccess { get; } =
        clientCreateAccess == ClientAccess.Creator
            ? throw new ApplicationException("clientCreateAccess only supports .All or .None")
            : clientCreateAccess;
}
