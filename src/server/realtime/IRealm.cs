namespace Skarvo.Server;

/// <summary>One service for the clients of one region, application and version.</summary>
internal interface IRealm
{
    bool IsEmpty { get; }

    IPeerSession Admit(Peer peer);

    void Step() { }
}
