using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Web;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer;

/// <summary>The local game server, running in this process on 127.0.0.1 or on a Unix domain socket until disposed.</summary>
public sealed class LocalServerHost : IAsyncDisposable
{
    /// <summary>The age group "20歳以上" of UserEntry, which a seeded player is entered with.</summary>
    public const int OverTwentyAge = 2;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public const int MaxBodyBytes = 1 << 20;

    private readonly WebApplication app;
    private readonly PlayerStore store;
    private readonly CommandRouter router;
    private readonly Task assetBuild;
    private readonly GameRules rules;

    private readonly string pagesAddress;

    private LocalServerHost(WebApplication app, PlayerStore store, CommandRouter router, GameRules rules, LocalServerOptions options, string baseAddress, string pagesAddress, Task assetBuild)
    {
        this.pagesAddress = pagesAddress;
        this.app = app;
        this.store = store;
        this.router = router;
        this.rules = rules;
        this.assetBuild = assetBuild;
        Options = options;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the client names the server by on a Unix domain socket (the socket carries it; it only fills the Host header).</summary>
    public const string UnixSocketBaseAddress = "http://localhost/";

    /// <summary>
    /// The server's address, ending in "/", for example "http://127.0.0.1:50123/"; on a Unix domain socket
    /// <see cref="UnixSocketBaseAddress"/>, reached through a transport that connects to the socket.
    /// </summary>
    public string BaseAddress { get; }

    /// <summary>
    /// Where a browser finds the server's web pages, ending in "/": the base address on loopback; beside a socket, a
    /// loopback port of its own that serves the pages alone.
    /// </summary>
    public string PagesAddress => pagesAddress;

    /// <summary>The options it runs with; the switches take effect at the next request.</summary>
    public LocalServerOptions Options { get; }

    /// <summary>The player store, for tests that set up or inspect a player's rows.</summary>
    internal PlayerStore Store => store;

    /// <summary>The command router, for tests that send as another account of the machine would.</summary>
    internal CommandRouter Router => router;

    public static async Task<LocalServerHost> StartAsync(LocalServerOptions options, CancellationToken cancellationToken = default)
    {
        var masters = options.Masters ?? BuiltInMasters.Instance;
        var schedule = options.Schedule ?? Schedule.BuiltIn;
        var rules = GameRules.Of(masters, schedule);
        var store = PlayerStore.Open(options.DataFile);
        WebApplication? app = null;
        try
        {
            // Only what the server uses (Kestrel without its HTTPS and HTTP/3 parts, routing): fewer services built
            // and less code loaded beside the game. No settings from files or the environment: they could add
            // listeners beyond 127.0.0.1.
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
            builder.WebHost.UseKestrelCore();
            builder.Services.AddRoutingCore();
            builder.Configuration.Sources.Clear();
            builder.Logging.ClearProviders();
            var socket = options.UnixSocketPath is { } socketPath ? Path.GetFullPath(socketPath) : null;
            if (socket is not null)
            {
                ClearLeftoverSocket(socket);
            }
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                if (socket is null)
                {
                    kestrel.Listen(IPAddress.Loopback, options.Port ?? 0);
                }
                else
                {
                    kestrel.ListenUnixSocket(socket);
                    WebPages.ListenForBrowser(kestrel);
                }
                kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
                kestrel.AddServerHeader = false;
            });
            app = builder.Build();
            var assetFolder = options.AssetFolder is null ? null : PrivateFolder(Path.GetFullPath(options.AssetFolder));
            var assets = new DeferredCatalog(() => BundleCacheFile.Catalog(
                assetFolder, options.BundleCacheFile, masters, schedule, () => PlaceholderBundles.For(masters, schedule), options.ShippedBundleFile));
            string? baseAddress = null;
            string? pagesAddress = null;
            var replays = new ReplayCache(options.Clock, options.ReplayLifetime, options.ReplayCapacity, options.ReplayCapacityBytes);
            ICommand[] commands =
            [
                new AppInfoCommand(),
                new DomainInfoCommand(() => baseAddress!, () => pagesAddress!),
                new UserEntryCommand(),
                new LoginCommand(),
                new TutorialUpdateCommand(),
                PointRecoveryCommand.Stamina,
                PointRecoveryCommand.BattlePoints,
                new QuestStartCommand(),
                new QuestContinueCommand(),
                new QuestEndCommand(),
                new HelperEditCommand(),
                new FollowAddCommand(),
                new EpisodeUnlockCommand(),
                new EpisodeRewardCommand(),
                new DeckEditCommand(),
                new EquipEditCommand(),
                new TransferPasswordCommand(),
                new TransferCommand(),
                new PresentGetCommand(),
                .. MasterTableCommand.All(masters, () => pagesAddress!),
                .. PlayerListCommand.StartUpLists(() => pagesAddress!),
                .. GrowthCommands.All(),
                .. RankingCommands.All(rules, options),
                .. EquipmentAndShopCommands.All(),
            ];
            var router = new CommandRouter(commands, store, rules, options, replays);
            if (socket is not null)
            {
                WebPages.KeepBrowserToPages(app);
            }
            app.MapPost("/1.0.0/{path}", (HttpContext http, string path) => HandleCommandAsync(http, path, router));
            app.MapGet("/AssetBundles/{folder}/{**name}", (string folder, string name) => ServeAsset(assets.Value, options.AssetVersion, folder, name));
            WebPages.Map(app, schedule, options.Clock, masters, options.Gachas ?? GachaSchedule.BuiltIn);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var loopback = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
                .Select(a => new Uri(a)).First(a => a.Host == IPAddress.Loopback.ToString());
            pagesAddress = loopback.GetLeftPart(UriPartial.Authority) + "/";
            foreach (var table in commands.OfType<MasterTableCommand>().Where(t => t.NamesPages))
            {
                options.MasterVersions.TryAdd(table.TableNumber, MasterTableCommand.PageVersion(masters.Version(table.TableNumber), loopback.Port));
            }
            if (socket is null)
            {
                baseAddress = pagesAddress;
            }
            else
            {
                // The socket's folder keeps others out too; the mode holds where the folder is shared.
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(socket, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
                baseAddress = UnixSocketBaseAddress;
            }
            if (options.WarmUp)
            {
                await WarmUpAsync(baseAddress, socket, options.HashKey, cancellationToken).ConfigureAwait(false);
            }
            var assetBuild = options.BuildAssetsAtStart ? Task.Run(() => assets.Value, CancellationToken.None) : Task.CompletedTask;
            return new LocalServerHost(app, store, router, rules, options, baseAddress, pagesAddress, assetBuild);
        }
        catch
        {
            if (app is not null)
            {
                await app.DisposeAsync().ConfigureAwait(false);
            }

            store.Dispose();
            throw;
        }
    }

    /// <summary>Creates the folder when it is missing, on Unix as the user's alone.</summary>
    private static string PrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return folder;
    }

    /// <summary>One signed AppInfo to this server over loopback, its answer read and dropped; a failure is left to the first real command.</summary>
    private static async Task WarmUpAsync(string baseAddress, string? socket, string hashKey, CancellationToken cancellationToken)
    {
        const string data = "{\"device_type\":1,\"ts\":\"0\"}";
        var body = "{\"data\":" + data + ",\"hash_key\":\"" + new RequestSignature(hashKey).Sign(data) + "\"}";
        using var client = socket is null ? new HttpClient() : new HttpClient(SocketHandler(socket));
        using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        try
        {
            using var answer = await client.PostAsync(baseAddress + "1.0.0/AppInfo?ts=0", content, cancellationToken).ConfigureAwait(false);
            await answer.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException)
        {
            // Only speed is lost: the first real command meets the same fault and reports it.
        }
    }

    /// <summary>A handler whose every connection goes to the Unix domain socket <paramref name="socketPath"/>, for a client of this process (the warm-up, tests).</summary>
    public static SocketsHttpHandler SocketHandler(string socketPath) => new()
    {
        ConnectCallback = async (_, token) =>
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await socket.ConnectAsync(new UnixDomainSocketEndPoint(socketPath), token).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };

    /// <summary>
    /// Removes the socket file an ended server left behind (nothing answers on it); a socket that answers is another
    /// server's, and this one does not start, nor where a folder stands in the socket's place.
    /// </summary>
    private static void ClearLeftoverSocket(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"The socket {path} cannot be made: a folder stands in its place.");
        }

        if (!File.Exists(path))
        {
            return;
        }
        using (var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                probe.Connect(new UnixDomainSocketEndPoint(path));
            }
            catch (SocketException)
            {
                File.Delete(path);
                return;
            }
        }
        throw new IOException($"The socket {path} is in use by another local server.");
    }

    /// <summary>
    /// Makes the command of <paramref name="path"/> answer <paramref name="code"/> (with <c>server_time</c> and
    /// <c>mainte_info</c>, running nothing) for the next <paramref name="times"/> requests, or for all while null, until
    /// cleared. The envelope and signature checks still come first; an identical resend gets the forced answer again.
    /// </summary>
    public void ForceResult(string path, ResultCode code, int? times = null) => router.Forced.Force(path, code, times);

    /// <summary>Ends every forced result.</summary>
    public void ClearForcedResults() => router.Forced.Clear();

    /// <summary>
    /// Enters a player in this process, without a command, as UserEntry would (same belongings and welcome present),
    /// at tutorial <paramref name="tutorialProgress"/>; by default past the tutorial. Returns the login's user id and
    /// the player id. For developer starts and tests that begin with a known player.
    /// </summary>
    public (string UserId, uint PlayerId) SeedPlayer(string nickName, int tutorialProgress = Users.TutorialDone) =>
        store.Run(db => NewPlayer.Enter(db, rules.Masters, rules.Schedule, nickName, OverTwentyAge, tutorialProgress, Options.Clock.GetLocalNow()));

    /// <summary>
    /// Enters the showcase player (<see cref="ShowcasePlayer"/>: a new player's belongings and what every built screen
    /// needs to show itself filled) in this process, without a command, or takes the one entered before in this store
    /// (<see cref="ShowcasePlayer.Take"/>). Returns the login's user id and the player id.
    /// </summary>
    public (string UserId, uint PlayerId) SeedPlayer() =>
        store.Run(db => ShowcasePlayer.Take(db, rules.Masters, rules.Schedule, rules.Settings, OverTwentyAge, Options.Clock.GetLocalNow()));

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        store.Dispose();
        await assetBuild.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
    }

    private static IResult ServeAsset(AssetCatalog assets, int version, string folder, string name)
    {
        if (AssetCatalog.VersionFolders.Contains(folder) && name == AssetCatalog.ManifestName)
        {
            return Results.Bytes(assets.Manifest(version), "application/json; charset=utf-8");
        }

        if (AssetCatalog.BundleFolders.Contains(folder) && assets.TryGetBundle(name, out var bundle))
        {
            return Results.Bytes(bundle, "application/octet-stream");
        }

        return Results.NotFound();
    }

    /// <summary>The request's sender (<see cref="PeerUsers"/>), found once per connection.</summary>
    private static string SenderOf(HttpContext http)
    {
        const string Key = "nocthelm.sender";
        var items = http.Features.Get<Microsoft.AspNetCore.Connections.Features.IConnectionItemsFeature>()?.Items;
        if (items?.TryGetValue(Key, out var known) == true && known is string sender)
        {
            return sender;
        }

        var connection = http.Connection;
        sender = PeerUsers.Of(
            connection.RemoteIpAddress is { } remote ? new IPEndPoint(remote, connection.RemotePort) : null,
            connection.LocalIpAddress is { } local ? new IPEndPoint(local, connection.LocalPort) : null);
        if (items is not null)
        {
            items[Key] = sender;
        }

        return sender;
    }

    private static async Task HandleCommandAsync(HttpContext http, string path, CommandRouter router)
    {
        if (!router.Knows(path))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        // Sized for the body at once when its length is given (Kestrel refuses one above the limit).
        using var body = new MemoryStream((int)Math.Clamp(http.Request.ContentLength ?? 0, 0, MaxBodyBytes));
        await http.Request.Body.CopyToAsync(body, http.RequestAborted).ConfigureAwait(false);
        // A query with two time stamps matches no request's own.
        var timeStamps = http.Request.Query["ts"];
        using var answer = router.Handle(path, timeStamps.Count == 1 ? timeStamps[0] : null, body.GetBuffer().AsMemory(0, (int)body.Length), SenderOf(http));
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = answer.Length;
        await http.Response.Body.WriteAsync(answer.Memory, http.RequestAborted).ConfigureAwait(false);
    }
}
