namespace Lumora.Protocol;

/// <summary>The group, tables and keys by which records are addressed.</summary>
public static class RecordNames
{
    public const string GROUP = "Lumora";

    public const string IDENTITY = "Identity";
    public const string INVENTORY = "Inventory";
    public const string NEWS = "News";
    public const string GLOBAL_DATA = "GlobalData";

    /// <summary>Never stored: each refresh is answered with a new ticket for rooms and chat, as its "Token" member.</summary>
    public const string TICKET = "Ticket";

    public const string SELF = "$self";
    public const string GLOBAL = "global";
}
