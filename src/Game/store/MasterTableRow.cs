using System.Collections;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Store;

/// <summary>
/// One master table as the load chain handles it: its command routine and API number, its cache file under
/// "Master", the preference key of its recorded version, its field of the app information's versions, its record
/// type and the loader's slot that holds it.
/// </summary>
internal sealed class MasterTableRow
{
    private readonly Func<MasterDataLoader, MasterResponse?> slot;
    private readonly Action<MasterDataLoader, MasterResponse?> store;
    private readonly Func<string, MasterResponse?> readFile;
    private readonly Func<object?, MasterResponse?> answerOf;
    private readonly Func<object?, string> errorOf;

    private MasterTableRow(
        Type recordType,
        int apiNumber,
        Func<APIManager, float, IEnumerator> request,
        string fileName,
        string versionKey,
        Func<MasterVersion, int> appInfoVersion,
        Func<MasterDataLoader, MasterResponse?> slot,
        Action<MasterDataLoader, MasterResponse?> store,
        Func<string, MasterResponse?> readFile,
        Func<object?, MasterResponse?> answerOf,
        Func<object?, string> errorOf)
    {
        RecordType = recordType;
        Name = recordType.Name.Replace("Response", string.Empty, StringComparison.Ordinal);
        ApiNumber = apiNumber;
        Request = request;
        FileName = fileName;
        VersionKey = versionKey;
        AppInfoVersion = appInfoVersion;
        this.slot = slot;
        this.store = store;
        this.readFile = readFile;
        this.answerOf = answerOf;
        this.errorOf = errorOf;
    }

    /// <summary>The table's record type, as its file and its command's answer are decoded.</summary>
    public Type RecordType { get; }

    /// <summary>The table's name in the trace texts, "SettingMaster" and so on.</summary>
    public string Name { get; }

    public int ApiNumber { get; }

    /// <summary>The command routine, given the API client and the time-out; its last value is the command's result.</summary>
    public Func<APIManager, float, IEnumerator> Request { get; }

    public string FileName { get; }

    public string VersionKey { get; }

    public Func<MasterVersion, int> AppInfoVersion { get; }

    public static MasterTableRow Of<T>(
        int apiNumber,
        Func<APIManager, float, IEnumerator> request,
        string fileName,
        string versionKey,
        Func<MasterVersion, int> appInfoVersion,
        Func<MasterDataLoader, T?> slot,
        Action<MasterDataLoader, T?> store) where T : MasterResponse, new() => new(
            typeof(T),
            apiNumber,
            request,
            fileName,
            versionKey,
            appInfoVersion,
            loader => slot(loader),
            (loader, table) => store(loader, (T?)table),
            path => QFFileUtility.ReadJson<T>(path, true, WireJson.Options),
            result => result is QFResponse<T> { IsError: false } answer ? answer.Data : null,
            result => result is QFResponse<T> answer ? answer.DebugErrorMessage() : string.Empty);

    /// <summary>The table in the loader's slot; null while it is not loaded.</summary>
    public MasterResponse? Held(MasterDataLoader loader) => slot(loader);

    public void Hold(MasterDataLoader loader, MasterResponse? table) => store(loader, table);

    /// <summary>The table decoded from its cache file; null for a missing, empty, undecryptable or unreadable file.</summary>
    public MasterResponse? ReadFile(string path) => readFile(path);

    /// <summary>The table a finished command routine brought; null when the command failed.</summary>
    public MasterResponse? AnswerOf(object? result) => answerOf(result);

    /// <summary>The failure details of a finished command routine.</summary>
    public string ErrorOf(object? result) => errorOf(result);
}
