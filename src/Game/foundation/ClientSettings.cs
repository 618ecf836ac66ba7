using System.Text.Json;
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// The values a phone build bakes in, read from nocthelm.json (the data folder first, then the program folder) with
/// the built-in values as defaults. None of them is ever logged.
/// </summary>
public sealed class ClientSettings
{
    public const string FileName = "nocthelm.json";
    public const string DefaultFilePassword = "qhortelmvasidrun";
    public const string DefaultFileSalt = "plinseworkatubem";
    public const string DefaultApiHashKey = "nocthelmk";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>Password of the local-file key derivation.</summary>
    public string FilePassword { get; set; } = DefaultFilePassword;

    /// <summary>Salt of the local-file key derivation.</summary>
    public string FileSalt { get; set; } = DefaultFileSalt;

    /// <summary>Key of the request signature; the local server uses the same default.</summary>
    public string ApiHashKey { get; set; } = DefaultApiHashKey;

    /// <summary>Address of the game server; empty when none is configured and the local server is used.</summary>
    public string ApiBaseUrl { get; set; } = string.Empty;

    /// <summary>Address of the asset server; empty when the address comes from the server's domain info.</summary>
    public string AssetBaseUrl { get; set; } = string.Empty;

    /// <summary>The smallest <see cref="ApiMaxResponseBytes"/> the program starts with: below it the start-up answers no longer fit.</summary>
    public const long MinApiMaxResponseBytes = 64L * 1024;

    /// <summary>The largest <see cref="ApiMaxResponseBytes"/> the program starts with.</summary>
    public const long MaxApiMaxResponseBytes = 1L << 30;

    /// <summary>
    /// The largest game-server answer taken, in bytes; a longer one ends its command as a request error. The program
    /// refuses to start with a value outside <see cref="MinApiMaxResponseBytes"/> .. <see cref="MaxApiMaxResponseBytes"/>.
    /// </summary>
    public long ApiMaxResponseBytes { get; set; } = 16L * 1024 * 1024;

    /// <summary>The application's store page, opened when this build is out of date; empty for none.</summary>
    public string StoreURL_Android { get; set; } = string.Empty;

    /// <summary>The Android store's public key (Base64) that purchase signatures are checked with; empty for none.</summary>
    public string GooglePlayPublicKey { get; set; } = string.Empty;

    /// <summary>The support mail address of the contact screens; empty for none.</summary>
    public string ContactUsMailAddress { get; set; } = string.Empty;

    /// <summary>The game's social-media page; empty hides its button.</summary>
    public string TwitterUrl { get; set; } = string.Empty;

    /// <summary>The developer key registered with the marketing-attribution service; never logged.</summary>
    public string AttributionDeveloperKey { get; set; } = string.Empty;

    /// <summary>The application identifier the attribution service is given.</summary>
    public string AttributionApplicationId { get; set; } = string.Empty;

    /// <summary>
    /// Completes once <see cref="ApiBaseUrl"/> can be used: at once, unless the local server is still starting
    /// beside the first frames. Not a setting of the file.
    /// </summary>
    [JsonIgnore]
    public Task ServerReady { get; set; } = Task.CompletedTask;

    /// <summary>True when <paramref name="bytes"/> is an answer limit the program runs with.</summary>
    public static bool IsAnswerLimit(long bytes) => bytes is >= MinApiMaxResponseBytes and <= MaxApiMaxResponseBytes;

    /// <summary>The settings of the current host, loaded on first use from the data folder or the program folder.</summary>
    public static ClientSettings Current =>
        EngineHost.Current.GetService(() => Load(Application.PersistentDataPath, Application.BaseDirectory));

    /// <summary>
    /// Reads the first settings file found in <paramref name="folders"/>; no file gives the defaults, and a file
    /// that cannot be read as settings gives the defaults with a logged warning.
    /// </summary>
    public static ClientSettings Load(params string[] folders)
    {
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder))
            {
                continue;
            }
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                return LoadFile(path);
            }
        }
        return new ClientSettings();
    }

    private static ClientSettings LoadFile(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<ClientSettings>(RegularFile.ReadAllText(path), Options) ?? new ClientSettings();
        }
        catch (JsonException e)
        {
            // The message would quote the offending value; only the place is logged.
            Log.Warning(FormattableString.Invariant(
                $"{path} is not valid settings JSON (line {e.LineNumber + 1}); the built-in settings are used."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({e.GetType().Name}); the built-in settings are used.");
        }
        return new ClientSettings();
    }
}
