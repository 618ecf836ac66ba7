using System.Collections.Concurrent;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer;

/// <summary>Settings of one local server. The switches may be changed while it runs.</summary>
public sealed class LocalServerOptions
{
    /// <summary>The signing key the client uses; never logged.</summary>
    public const string DefaultHashKey = "nocthelmk";

    /// <summary>The player store file; null keeps the players in memory (tests).</summary>
    public string? DataFile { get; init; }

    /// <summary>Port on 127.0.0.1; null or 0 takes a free one.</summary>
    public int? Port { get; init; }

    /// <summary>
    /// A Unix domain socket to listen on instead of a port: the socket file is made the user's alone (0600), so no
    /// other user of the machine can reach the server. A leftover socket of an ended server is replaced. Null listens
    /// on 127.0.0.1 (<see cref="Port"/>), where every user of the machine can connect.
    /// </summary>
    public string? UnixSocketPath { get; init; }

    public string HashKey { get; init; } = DefaultHashKey;

    /// <summary>The master tables served; null serves the built-in ones.</summary>
    public IMasterSource? Masters { get; init; }

    /// <summary>
    /// Folder where the placeholder asset bundles are also written as files, to look at; null writes none. They are
    /// served from memory either way, so a server killed in its work leaves nothing behind.
    /// </summary>
    public string? AssetFolder { get; init; }

    /// <summary>
    /// A file where the drawn bundles are kept between runs (the program keeps it in its data folder); null draws them
    /// in every process. A file of another build or other master tables is drawn again.
    /// </summary>
    public string? BundleCacheFile { get; init; }

    /// <summary>
    /// The bundles the build baked beside the program, read when no kept file holds them and it was baked by this
    /// build from the same tables and schedule; null reads none.
    /// </summary>
    public string? ShippedBundleFile { get; init; } = Path.Combine(AppContext.BaseDirectory, Assets.BundleCacheFile.ShippedName);

    /// <summary>When true the bundles are drawn in the background right after start, not at the first asset request.</summary>
    public bool BuildAssetsAtStart { get; init; }

    /// <summary>
    /// When true the start ends with one AppInfo the server sends itself over loopback, its answer dropped, so the
    /// first player's command does not pay for the first use of the web host, the command road and the process's
    /// HTTP stack. It changes nothing a player can see.
    /// </summary>
    public bool WarmUp { get; init; }

    /// <summary>The notices, campaigns and welcome present; null uses the schedule shipped with the server.</summary>
    public Schedule? Schedule { get; init; }

    /// <summary>The server's clock: its local time is the time of every answer, game day, stamina and expiry.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seed of the default <see cref="Random"/>.</summary>
    public const int DefaultRandomSeed = 1;

    /// <summary>The server's random source: run ids and the drops that fall. Used only inside a command's transaction.</summary>
    public Random Random { get; init; } = new(DefaultRandomSeed);

    /// <summary>How long an answer of a command that changed the store is kept in the player store for an identical resend.</summary>
    public TimeSpan ReplayRetention { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How long an answer is also kept in memory, where a resend finds it without the store.</summary>
    public TimeSpan ReplayLifetime { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How many answers are kept in memory at most.</summary>
    public int ReplayCapacity { get; init; } = 4096;

    /// <summary>How many bytes of answers are kept in memory at most.</summary>
    public long ReplayCapacityBytes { get; init; } = 16L << 20;

    /// <summary>When true every command is answered with <see cref="ResultCode.Maintenance"/>.</summary>
    public bool Maintenance { get; set; }

    /// <summary>The notice sent during maintenance; empty times become the time of the answer and two hours later.</summary>
    public MaintenanceNotice MaintenanceNotice { get; set; } = new("只今、メンテナンス中です。\\nしばらくお待ちください。", string.Empty, string.Empty);

    /// <summary>When true AppInfo announces an app version other than the client's, so the client asks for an update.</summary>
    public bool NewVersion { get; set; }

    /// <summary>
    /// Tutorial progress of a newly entered player. At <see cref="Users.TutorialDone"/> the player starts as the
    /// tutorial's starter pick leaves it, with the first starter as support character.
    /// </summary>
    public int NewPlayerTutorialProgress { get; set; } = Users.TutorialStart;

    /// <summary>When false, logins reach no login bonus (the days are still counted).</summary>
    public bool LoginBonus { get; set; } = true;

    /// <summary>When false, AppInfo announces the gacha closed (2) and GachaPlay refuses every draw (53).</summary>
    public bool Gacha { get; set; } = true;

    /// <summary>When false, AppInfo announces purchases closed (2); ProductBuy still credits what a store has sold.</summary>
    public bool Purchase { get; set; } = true;

    /// <summary>The open gachas with their patterns and pools; null uses the gachas shipped with the server.</summary>
    public GachaSchedule? Gachas { get; init; }

    /// <summary>The exchange shop's lists and offers; null uses the shop shipped with the server.</summary>
    public ExchangeShop? Shop { get; init; }

    /// <summary>The asset version AppInfo announces as <c>asset_ver</c> and the manifest gives every bundle as <c>ver</c>.</summary>
    public int AssetVersion { get; set; } = AssetCatalog.ContentVersion;

    /// <summary>Versions that replace the masters' own, by table number (1 to 30): AppInfo announces them and the table carries them.</summary>
    public ConcurrentDictionary<int, int> MasterVersions { get; } = new();

    /// <summary>The version of master table <paramref name="tableNumber"/> as served: the one set in <see cref="MasterVersions"/>, else the masters' own.</summary>
    public int MasterVersion(IMasterSource masters, int tableNumber) =>
        MasterVersions.TryGetValue(tableNumber, out var version) ? version : masters.Version(tableNumber);
}
