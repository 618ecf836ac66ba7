using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Master;

/// <summary>
/// The game's master data as the server publishes it: one JSON body per table, read once from the files
/// embedded in this assembly, with every table's version taken from versions.json (the same numbers that
/// app info announces). Read-only after loading and safe to share between requests.
/// </summary>
public sealed class MasterCatalog
{
    /// <summary>Name of the file that holds the 30 table versions, keyed by table name.</summary>
    public const string VersionsFileName = "versions.json";

    /// <summary>Name of the file that places quests in chapters, stages, events and rankings and lists their waves.</summary>
    public const string QuestLayoutFileName = "QuestLayout.json";

    private const string ResourcePrefix = "Nocthelm.LocalServer.MasterData.";

    private readonly JsonObject[] tables;
    private readonly string[] tableJson;
    private readonly int[] versions;
    private readonly JsonObject questLayout;

    private MasterCatalog(JsonObject[] tables, int[] versions, JsonObject questLayout)
    {
        this.tables = tables;
        this.versions = versions;
        this.questLayout = questLayout;
        tableJson = tables.Select(t => t.ToJsonString()).ToArray();
    }

    /// <summary>Loads the tables embedded in the server; throws <see cref="InvalidDataException"/> when a file is missing or malformed.</summary>
    public static MasterCatalog Load()
    {
        var assembly = typeof(MasterCatalog).Assembly;
        return FromFiles(name => ReadResource(assembly, name));
    }

    /// <summary>Builds a catalogue from file texts given by file name (null when the file does not exist).</summary>
    internal static MasterCatalog FromFiles(Func<string, string?> readFile)
    {
        var versionsObject = ParseObject(VersionsFileName, readFile(VersionsFileName));
        var versions = new int[MasterTables.All.Count];
        var tables = new JsonObject[MasterTables.All.Count];
        foreach (var table in MasterTables.All)
        {
            var version = ReadVersion(versionsObject, table.Name);
            var body = ParseObject(table.FileName, readFile(table.FileName));
            if (body.ContainsKey("version"))
            {
                throw new InvalidDataException($"{table.FileName}: the version belongs in {VersionsFileName}, not in the table file");
            }
            foreach (var key in table.ListKeys)
            {
                if (body[key] is not JsonArray)
                {
                    throw new InvalidDataException($"{table.FileName}: '{key}' must be a list");
                }
            }

            var response = new JsonObject { ["version"] = version };
            foreach (var (key, value) in body)
            {
                response[key] = value?.DeepClone();
            }
            versions[table.Number - 1] = version;
            tables[table.Number - 1] = response;
        }
        var questLayout = ParseObject(QuestLayoutFileName, readFile(QuestLayoutFileName));
        return new MasterCatalog(tables, versions, questLayout);
    }

    /// <summary>The version of a table (command number 1 to 30), as its body carries it and app info announces it.</summary>
    public int Version(int tableNumber) => versions[MasterTables.OfNumber(tableNumber).Number - 1];

    /// <summary>
    /// The master command's own part of the response body as compact JSON: <c>version</c> first, then the table's
    /// keys in file order (for most tables <c>ls</c>). The server puts <c>result</c>, <c>server_time</c> and
    /// <c>mainte_info</c> in front of these keys.
    /// </summary>
    public string TableJson(int tableNumber) => tableJson[MasterTables.OfNumber(tableNumber).Number - 1];

    /// <summary>A copy of a table's body (command number 1 to 30), <c>version</c> included.</summary>
    public JsonObject Table(int tableNumber) => (JsonObject)tables[MasterTables.OfNumber(tableNumber).Number - 1].DeepClone();

    /// <summary>A copy of a table's main row list (the first of its list keys, for example <c>spls</c> of SpecialAbility).</summary>
    public JsonArray Rows(string tableName)
    {
        var table = MasterTables.OfName(tableName);
        return table.ListKeys.Count > 0
            ? Rows(tableName, table.ListKeys[0])
            : throw new InvalidOperationException($"{tableName} has no row list; read it with {nameof(Table)}");
    }

    /// <summary>A copy of one named row list of a table (for example <c>gpls</c> of SpecialAbility, <c>enls</c> of Message).</summary>
    public JsonArray Rows(string tableName, string listKey)
    {
        var table = MasterTables.OfName(tableName);
        return tables[table.Number - 1][listKey] is JsonArray rows
            ? (JsonArray)rows.DeepClone()
            : throw new ArgumentException($"{tableName} has no list '{listKey}'", nameof(listKey));
    }

    /// <summary>The 30 versions as app info's <c>mst</c> object: keys <c>chara</c> … <c>btldp</c> in command-number order.</summary>
    public JsonObject MasterVersions()
    {
        var mst = new JsonObject();
        foreach (var table in MasterTables.All)
        {
            mst[table.VersionKey] = versions[table.Number - 1];
        }
        return mst;
    }

    /// <summary>
    /// A copy of the quest layout, which the tables themselves do not hold: <c>tutorial</c> (the tutorial quest id),
    /// <c>chapters</c> (each <c>chid</c> with its <c>stages</c>, each <c>stgid</c> with its <c>quests</c>), <c>events</c>
    /// (<c>eid</c> and <c>quests</c>), <c>rankings</c> (<c>rkgid</c> with its <c>beginner</c>, <c>normal</c> and
    /// <c>hard</c> quest), the <c>lock</c> and <c>episode</c> quest lists, and <c>waves</c>: per quest id, its waves
    /// in order, each a list of enemies (<c>enid</c>, <c>lv</c>, <c>gridid</c>, <c>drops</c>: battle drop ids).
    /// </summary>
    public JsonObject QuestLayout() => (JsonObject)questLayout.DeepClone();

    private static int ReadVersion(JsonObject versionsObject, string tableName)
    {
        if (versionsObject[tableName] is not JsonValue value || !value.TryGetValue<int>(out var version) || version == 0)
        {
            throw new InvalidDataException($"{VersionsFileName}: '{tableName}' needs a version other than 0");
        }
        return version;
    }

    private static JsonObject ParseObject(string fileName, string? text)
    {
        if (text is null)
        {
            throw new InvalidDataException($"master data file {fileName} is missing");
        }
        try
        {
            return JsonNode.Parse(text) as JsonObject
                ?? throw new InvalidDataException($"{fileName}: the file must hold one JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: {e.Message}", e);
        }
    }

    private static string? ReadResource(Assembly assembly, string fileName)
    {
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
