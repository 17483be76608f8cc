/*
 * Supplies the certificate that the server presents for TLS. Configured files are loaded as they
 * are, and a failure there stops the start. Otherwise the server reads its own key file from the
 * data folder and makes a new self-signed certificate if that one is missing, unreadable as PEM,
 * out of date or lacking a needed name. The public part is then written beside it without the key.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Skarvo.Server;

/// <summary>The configured certificate, or else one that the server makes for itself and keeps.</summary>
internal static class ServerCertificate
{
    private const string PUBLIC_FILE = "server.pem";
    private const string PRIVATE_FILE = "server.key";
    private const int YEARS_VALID = 10;

    /// <summary>The certificate with its key, followed by its intermediates.</summary>
    public static X509Certificate2Collection Load(ServerSettings settings, DateTimeOffset now) =>
        settings.Certificate is { } configured
            ? LoadConfigured(
                Path.Combine(settings.DataFolder, configured.File),
                Path.Combine(settings.DataFolder, configured.KeyFile)
            )
            : [ForTls(LoadOwn(settings, now))];

    private static X509Certificate2Collection LoadConfigured(string file, string keyFile)
    {
        try
        {
            var chain = new X509Certificate2Collection();
            chain.ImportFromPemFile(file);
            // The file must begin with the server's own certificate: CreateFromPemFile pairs the
            // first one with the key, and Skip(1) keeps the import from adding it again without
            // one.
            return [ForTls(X509Certificate2.CreateFromPemFile(file, keyFile)), .. chain.Skip(1)];
        }
        catch (Exception exception)
            when (exception is CryptographicException or ArgumentException or IOException or UnauthorizedAccessException
            )
        {
            throw new ServerStartException($"Cannot load the certificate {file}: {exception.Message}");
        }
    }

    private static X509Certificate2 LoadOwn(ServerSettings settings, DateTimeOffset now)
    {
        // Without a configured host, localhost stands here twice, hence the Distinct below.
        // Changing the host to a name that the stored certificate lacks brings a new one at the
        // next load, and clients that trusted the old one must trust that instead.
        string[] names = ["localhost", "127.0.0.1", settings.Host ?? "localhost"];
        var privateFile = Path.Combine(settings.DataFolder, PRIVATE_FILE);
        var certificate = TryRead(privateFile);
        if (certificate is null || !Serves(certificate, names, now))
        {
            // Key and certificate share a file, so that a crash cannot leave halves that do not match.
            var pem = Create(names.Distinct(), now);
            PrivateFiles.Write(privateFile, pem);
            certificate = X509Certificate2.CreateFromPem(pem, pem);
        }
        // Written on every load, so the public file is restored if it was deleted or no longer
        // matches.
        File.WriteAllText(Path.Combine(settings.DataFolder, PUBLIC_FILE), certificate.ExportCertificatePem() + "\n");
        return certificate;
    }

    private static bool Serves(X509Certificate2 certificate, string[] names, DateTimeOffset now) =>
        certificate.NotBefore < now
        && now < certificate.NotAfter
        && names.All(name => certificate.MatchesHostname(name));

    /// <summary>
    /// Null makes LoadOwn replace the file, so only bad content or a missing file gives it.
    /// Failures to read, such as denied access, pass through and leave the existing key in place.
    /// </summary>
    private static X509Certificate2? TryRead(string file)
    {
        try
        {
            return File.Exists(file) ? X509Certificate2.CreateFromPemFile(file) : null;
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private static string Create(IEnumerable<string> names, DateTimeOffset now)
    {
        var alternativeNames = new SubjectAlternativeNameBuilder();
        foreach (var name in names)
        {
            // An address needs an IP entry, because MatchesHostname does not match one against DNS
            // names.
            if (IPAddress.TryParse(name, out var address))
                alternativeNames.AddIpAddress(address);
            else
                alternativeNames.AddDnsName(name);
        }

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Skarvo server", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(alternativeNames.Build());

        // Not an authority: a player who trusts this server does not let it vouch for any other.
        request.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForEndEntity(critical: true));
        // Starting two days back keeps it valid for a client whose clock is somewhat behind.
        using var certificate = request.CreateSelfSigned(now.AddDays(-2), now.AddYears(YEARS_VALID));
        // Both PEM blocks go in one text, which is why LoadOwn can pass it as certificate and key
        // alike.
        return $"{certificate.ExportCertificatePem()}\n{key.ExportPkcs8PrivateKeyPem()}\n";
    }

    // Windows cannot serve TLS with a key that was read from PEM.
    private static X509Certificate2 ForTls(X509Certificate2 certificate) =>
        OperatingSystem.IsWindows()
            ? X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null)
            : certificate;
}
