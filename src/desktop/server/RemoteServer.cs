using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Lumora.Protocol;
using Lumora.Utility;

namespace Skarvo.Desktop;

/// <summary>The server that the start options name.</summary>
public static class RemoteServer
{
    /// <summary>Null when they name none.</summary>
    /// <exception cref="FormatException">The address or the certificate is bad; the message is one line for the user.</exception>
    public static ServerAddress? From(CommandLine options)
    {
        var trustFile = options.GetStringValue(CommandLine.CMD_TRUST);
        var root = trustFile is null ? null : LoadCertificate(trustFile);
        if (options.GetStringValue(CommandLine.CMD_SERVER) is { } server)
            return ServerAddress.Parse(server) with { TrustedRoot = () => root };
        return root is null
            ? null
            : throw new FormatException($"{CommandLine.CMD_TRUST} goes with {CommandLine.CMD_SERVER}.");
    }

    private static X509Certificate2 LoadCertificate(string file)
    {
        try
        {
            return X509CertificateLoader.LoadCertificate(File.ReadAllBytes(file));
        }
        catch (Exception exception)
            when (exception is CryptographicException or IOException or UnauthorizedAccessException or ArgumentException
            )
        {
            throw new FormatException($"Cannot read a certificate from {file}: {exception.Message}");
        }
    }
}
