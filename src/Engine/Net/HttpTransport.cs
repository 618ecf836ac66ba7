namespace Nocthelm.Engine.Net;

/// <summary>The one HttpClient every request goes through; certificates are checked as .NET does by default.</summary>
internal static class HttpTransport
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
