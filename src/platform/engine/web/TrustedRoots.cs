using System.Collections.Immutable;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Lumora.Engine;

/// <summary>Checks server certificates against the system's roots and any that the player has added.</summary>
public sealed class TrustedRoots
{
    private static readonly Oid ServerAuthentication = new("1.3.6.1.5.5.7.3.1");

    // Handshakes read the list on pool threads.
    private volatile ImmutableList<X509Certificate2> _added = [];

    public void Add(X509Certificate2 root) => _added = _added.Add(root);

    /// <summary>A <see cref="RemoteCertificateValidationCallback"/>. An added root excuses no wrong name or expiry.</summary>
    public bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is not X509Certificate2 presented)
            return false;

        using var ownChain = new X509Chain();
        var policy = ownChain.ChainPolicy;
        policy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        policy.RevocationMode = X509RevocationMode.NoCheck;
        policy.ApplicationPolicy.Add(ServerAuthentication);
        policy.CustomTrustStore.AddRange(_added.ToArray());
        if (chain is not null)
            policy.ExtraStore.AddRange(chain.ChainPolicy.ExtraStore);
        return ownChain.Build(presented);
    }
}
