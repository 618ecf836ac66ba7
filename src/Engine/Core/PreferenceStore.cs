/*
 * Keeps preference values in a dictionary that is read from disk on first access and written back
 * by Save; until then, Set and the deletes change memory alone. Save wraps a value in a
 * one-property object naming its kind, such as {"int":5}, so that Load restores the type Get later
 * tests for. When Load finds the file damaged, it tries to move it aside and the store starts
 * empty.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nocthelm.Engine;

/// <summary>The preferences of one host, loaded lazily from its data folder.</summary>
internal sealed class PreferenceStore
{
    private readonly string path;
    private Dictionary<string, object>? values;

    public PreferenceStore(string directory) => path = Path.Combine(directory, "prefs.json");

    private Dictionary<string, object> Values => values ??= Load();

    /// <summary>
    /// The stored type must match exactly, with no conversion: after Set("a", 3), asking for a
    /// float returns the default.
    /// </summary>
    public T Get<T>(string key, T defaultValue)
        => Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    /// <summary>
    /// Values must be int, float or string: Save writes another type as null, an entry that makes
    /// Load reject the whole file.
    /// </summary>
    public void Set(string key, object value) => Values[key] = value;

    public bool Has(string key) => Values.ContainsKey(key);

    public void Delete(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save()
    {
        var root = new JsonObject();
        // Ordinal sorting makes the output independent of the order in which keys were set.
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f when float.IsFinite(f) => new JsonObject { ["float"] = f },
                // JSON numbers have no NaN or infinity: those are kept as their invariant text.
                float f => new JsonObject { ["float"] = f.ToString(CultureInfo.InvariantCulture) },
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        if (!DataFolderPlaces.ClearForFile(path))
        {
            return;
        }
        // A failed write is logged and the values stay in memory, so a later Save can try again.
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString());
        }
        catch (IOException e)
        {
            Log.Error($"Player preferences could not be saved: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Player preferences could not be saved: {e.Message}");
        }
    }

    private Dictionary<string, object> Load()
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        // A missing file is no damage: the store starts empty without a warning.
        if (!DataFolderPlaces.ClearForFile(path) || !File.Exists(path))
        {
            return result;
        }
        try
        {
            var root = JsonNode.Parse(RegularFile.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1)
                {
                    throw new JsonException($"bad entry {key}");
                }
                var (kind, value) = entry.First();
                // A null value, as in {"int":null}, raises a NullReferenceException here, which
                // the filter below counts as damage.
                result[key] = kind switch
                {
                    "int" => value!.GetValue<int>(),
                    "float" => value!.GetValueKind() == JsonValueKind.String
                        ? float.Parse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
                        : value.GetValue<float>(),
                    "string" => value!.GetValue<string>(),
                    _ => throw new JsonException($"bad kind {kind}"),
                };
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException or NullReferenceException or IOException)
        {
            Log.Warning($"Player preferences file is damaged and was set aside ({e.Message})");
            try
            {
                // Replaces an earlier set-aside file; if the move fails with an IOException, the
                // store still starts empty.
                File.Move(path, path + ".damaged", overwrite: true);
            }
            catch (IOException)
            {
            }
            // Entries read before the bad one are dropped with the partly filled result.
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }
}
