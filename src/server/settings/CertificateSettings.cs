namespace Skarvo.Server;

/// <summary>A certificate chain and its key, as PEM files. Relative paths start in the data folder.</summary>
public sealed record CertificateSettings(string File, string KeyFile);
