using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Lumora.Protocol;

/// <summary>
/// Where a server is and how to know it: the backend on TCP port N, HTTPS on N + 1, rooms and chat on UDP N. The host may
/// hold ranges (see <see cref="HostRanges"/>) that name several servers of one game, all on the same ports.
/// </summary>
public sealed record ServerAddress(string Host, int Port = ServerAddress.DEFAULT_PORT)
{
    public const int DEFAULT_PORT = 7443;
    public const int MAX_PORT = ushort.MaxValue - 1;

    public int HttpsPort => Port + 1;
    public int UdpPort => Port;

    /// <summary>The server inside the game's own process, which is one server whatever port it gets.</summary>
    public bool IsEmbedded { get; init; }

    /// <summary>A root to trust beside the system's. Asked for at each handshake: a starting server has none yet.</summary>
    public Func<X509Certificate2?>? TrustedRoot { get; init; }

    /// <summary>
    /// Keeps one server's token and records apart from another's. Safe in a file name. The servers of a range share
    /// their accounts, and so one key.
    /// </summary>
    public string StorageKey => IsEmbedded ? "" : $"{Uri.EscapeDataString(Host.ToLowerInvariant())}_{Port}";

    /// <summary>Reads "HOST" or "HOST:PORT", where HOST may hold ranges.</summary>
    public static ServerAddress Parse(string text)
    {
        var parts = text.Split(':');
        var port = DEFAULT_PORT;
        var isValid =
            HostRanges.IsValid(parts[0])
            && (parts.Length == 1 || (parts.Length == 2 && int.TryParse(parts[1], out port)))
            && port is > 0 and <= MAX_PORT;
        return isValid ? new(parts[0], port) : throw new FormatException($"\"{text}\" is not HOST or HOST:PORT.");
    }

    /// <summary>One server of the range, drawn afresh at each call; the host itself when it holds no range.</summary>
    public string PickHost() => HostRanges.Pick(Host, Random.Shared);

    /// <summary>Points an address of <see cref="ServerPages"/> at this server, and leaves any other as it is.</summary>
    public Uri Resolve(Uri address) =>
        address is { IsAbsoluteUri: true, Host: ServerPages.HOST }
            ? new UriBuilder(address) { Host = PickHost(), Port = HttpsPort }.Uri
            : address;

    /// <summary>The system's verdict, except that a chain may also end in <see cref="TrustedRoot"/>.</summary>
    public bool ValidateCertificate(object sender, X509Certificate? presented, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors)
            return false;
        if (presented is not X509Certificate2 certificate || TrustedRoot?.Invoke() is not { } root)
            return false;

        using var ours = new X509Chain { ChainPolicy = chain?.ChainPolicy.Clone() ?? new() };
        ours.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        ours.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        ours.ChainPolicy.CustomTrustStore.Add(root);
        return ours.Build(certificate);
    }

    /// <summary>A client that reaches <see cref="ServerPages"/> and names the player's language and region.</summary>
    public HttpClient CreateHttpClient()
    {
        var sockets = new SocketsHttpHandler
        {
            UseProxy = false,
            SslOptions = { RemoteCertificateValidationCallback = ValidateCertificate },
        };
        var client = new HttpClient(new Resolver(this) { InnerHandler = sockets });
        client.DefaultRequestHeaders.AcceptLanguage.TryParseAdd(CultureInfo.CurrentCulture.Name);
        return client;
    }

    public override string ToString() => $"{Host}:{Port}";

    /// <summary>Sends requests for the server's pages to where the server is.</summary>
    private sealed class Resolver(ServerAddress server) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            request.RequestUri = server.Resolve(request.RequestUri!);
            return base.SendAsync(request, cancel);
        }
    }
}
