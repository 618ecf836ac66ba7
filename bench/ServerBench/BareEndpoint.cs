/*
 * Hosts a minimal web server whose answer costs next to nothing to produce, so that a request to
 * it shows the cost of the web host itself. StartAsync is the way in: it builds and starts the
 * app, then reads the address it was given, and the caller disposes the instance to stop it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Nocthelm.ServerBench;

/// <summary>A web host on 127.0.0.1 that answers every POST with the same short JSON text, built as the local server builds its host.</summary>
public sealed class BareEndpoint : IAsyncDisposable
{
    /// <summary>
    /// Encoded once and shared by all requests, so answering involves no serialising.
    /// </summary>
    private static readonly byte[] Answer = """{"result":0,"server_time":"2026/12/26 09:00:00","mainte_info":{"msg":"","start":"","end":"","ver":"1.0.0","next_ver":"1.0.0"}}"""u8.ToArray();

    private readonly WebApplication app;

    private BareEndpoint(WebApplication app, string baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    public static async Task<BareEndpoint> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Drops the default configuration sources, so settings on the machine can't change the
        // host.
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose, so the real port is known only after the start below.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapPost("/1.0.0/{path}", async (HttpContext http) =>
        {
            http.Response.ContentType = "application/json; charset=utf-8";
            // With the length set before the body, the answer isn't sent in chunks.
            http.Response.ContentLength = Answer.Length;
            await http.Response.Body.WriteAsync(Answer);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BareEndpoint(app, new Uri(address).GetLeftPart(UriPartial.Authority) + "/");
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}
