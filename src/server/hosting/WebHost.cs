using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Skarvo.Server;

/// <summary>Puts the backend and the web site behind TLS on the server's two TCP sockets.</summary>
internal static class WebHost
{
    private const int READ_AHEAD_BYTES = 64 * 1024;

    public static WebApplication Build(
        ServerPorts ports,
        X509Certificate2Collection certificates,
        BackendService backend,
        WebSite site
    )
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        builder
            .WebHost.UseKestrelCore()
            .UseSockets(sockets =>
            {
                sockets.CreateBoundListenSocket = endPoint =>
                    ((IPEndPoint)endPoint).Port == ports.Port ? ports.Backend : ports.Https;

                // What a connection has sent and the server has not read yet. The frame reader takes bytes as they
                // come, so this holds back only a peer that sends while its last call is being answered.
                sockets.MaxReadBufferSize = READ_AHEAD_BYTES;
            })
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxConcurrentConnections = ServerSettings.MAX_CONNECTIONS;
                kestrel.Limits.MaxRequestBodySize = 0;
                kestrel.Listen(
                    ports.Backend.LocalEndPoint!,
                    listen =>
                    {
                        listen.Use(backend.Guard);
                        listen.UseHttps(Tls()).Run(backend.Serve);
                    }
                );
                kestrel.Listen(ports.Https.LocalEndPoint!, listen => listen.UseHttps(Tls()));
            });

        var host = builder.Build();
        host.Run(site.Serve);
        return host;

        HttpsConnectionAdapterOptions Tls() =>
            new() { ServerCertificate = certificates[0], ServerCertificateChain = [.. certificates.Skip(1)] };
    }

    /// <summary>Leaves the process's signals to its owner, which may be the game.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
