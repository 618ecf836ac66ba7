using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>
/// Walks a table body record by record: every record must have exactly its keys, in order, with values of the
/// right type, and must pass its rule; list elements and nested records are checked the same way.
/// </summary>
internal static class MasterChecker
{
    /// <summary>All faults of one table body, each as "path: warning".</summary>
    public static IReadOnlyList<string> Check(string tableName, JsonObject body)
    {
        var faults = new List<string>();
        CheckRecord(tableName, RowSchemas.Tables[tableName], RowRules.Tables.GetValueOrDefault(tableName), body, tableName, faults);
        return faults;
    }

    private static void CheckRecord(string name, string schema, Func<Row, string?>? rule, JsonObject json, string path, List<string> faults)
    {
        var fields = schema.Split(' ').Select(f => f.Split(':', 2)).Select(p => (Key: p[0], Type: p[1])).ToList();
        var actual = json.Select(p => p.Key).ToList();
        if (!fields.Select(f => f.Key).SequenceEqual(actual))
        {
            faults.Add($"{path}: keys [{string.Join(", ", actual)}] differ from {name}'s [{string.Join(", ", fields.Select(f => f.Key))}]");
            return;
        }
        var shapeFaults = fields.SelectMany(f => ShapeFaults(f.Type, json[f.Key], $"{path}.{f.Key}")).ToList();
        if (shapeFaults.Count > 0)
        {
            faults.AddRange(shapeFaults);
            return;
        }
        if (rule?.Invoke(new Row(json)) is { } fault)
        {
            faults.Add($"{path}: {fault}");
        }
        foreach (var (key, type) in fields)
        {
            Descend(type, json[key], $"{path}.{key}", faults);
        }
    }

    /// <summary>Faults of a value's own shape: scalars and scalar lists in full, records only as objects.</summary>
    private static IEnumerable<string> ShapeFaults(string type, JsonNode? node, string path)
    {
        if (node is null)
        {
            return type.EndsWith('?') ? [] : [$"{path}: null where {type} is needed"];
        }
        type = type.TrimEnd('?');
        if (type.StartsWith('['))
        {
            return node is JsonArray list
                ? list.SelectMany((element, i) => ShapeFaults(type[1..^1], element, $"{path}[{i}]"))
                : [$"{path}: not a list"];
        }
        var record = type.Trim('{', '}');
        if (RowSchemas.Records.ContainsKey(record))
        {
            return node is JsonObject ? [] : [$"{path}: not a {record} record"];
        }
        var value = node as JsonValue;
        var ok = type switch
        {
            "u" => value is not null && value.TryGetValue<uint>(out _),
            "i" => value is not null && value.TryGetValue<int>(out _),
            "d" => value?.GetValueKind() == JsonValueKind.Number,
            "s" => value?.GetValueKind() == JsonValueKind.String,
            _ => throw new ArgumentException($"unknown type '{type}' in a schema"),
        };
        return ok ? [] : [$"{path}: {node.ToJsonString()} is not of type {type}"];
    }

    /// <summary>Checks the records inside a value whose shape has passed: a nested record, or each record of a list.</summary>
    private static void Descend(string type, JsonNode? node, string path, List<string> faults)
    {
        type = type.TrimEnd('?');
        if (node is JsonArray list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                Descend(type[1..^1], list[i], $"{path}[{i}]", faults);
            }
            return;
        }
        var record = type.Trim('{', '}');
        if (node is JsonObject obj && RowSchemas.Records.TryGetValue(record, out var schema))
        {
            CheckRecord(record, schema, RowRules.All.GetValueOrDefault(record), obj, path, faults);
        }
    }
}
