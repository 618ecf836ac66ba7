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
        CheckRecord(tableName, RowSchemas.Tables[tableName], body, tableName, faults, rule: RowRules.Tables.GetValueOrDefault(tableName));
        return faults;
    }

    private static void CheckRecord(string name, string schema, JsonObject json, string path, List<string> faults, Func<Row, string?>? rule)
    {
        var fields = schema.Split(' ').Select(f => f.Split(':', 2)).Select(p => (Key: p[0], Type: p[1])).ToList();
        var expected = fields.Select(f => f.Key).ToList();
        var actual = json.Select(p => p.Key).ToList();
        if (!expected.SequenceEqual(actual))
        {
            faults.Add($"{path}: keys [{string.Join(", ", actual)}] differ from {name}'s [{string.Join(", ", expected)}]");
            return;
        }
        var typeFaults = faults.Count;
        foreach (var (key, type) in fields)
        {
            CheckValue(type, json[key], $"{path}.{key}", faults);
        }
        if (faults.Count > typeFaults)
        {
            return;
        }
        if (rule?.Invoke(new Row(json)) is { } fault)
        {
            faults.Add($"{path}: {fault}");
        }
    }

    private static void CheckValue(string type, JsonNode? node, string path, List<string> faults)
    {
        var nullable = type.EndsWith('?');
        type = type.TrimEnd('?');
        if (node is null)
        {
            if (!nullable)
            {
                faults.Add($"{path}: null where {type} is needed");
            }
            return;
        }
        if (type.StartsWith('['))
        {
            if (node is not JsonArray list)
            {
                faults.Add($"{path}: not a list");
                return;
            }
            var element = type[1..^1];
            for (var i = 0; i < list.Count; i++)
            {
                CheckValue(element, list[i], $"{path}[{i}]", faults);
            }
            return;
        }
        if (type.StartsWith('{'))
        {
            var record = type[1..^1];
            if (node is JsonObject obj)
            {
                CheckRecord(record, RowSchemas.Records[record], obj, path, faults, RowRules.All.GetValueOrDefault(record));
            }
            else
            {
                faults.Add($"{path}: not a {record} record");
            }
            return;
        }
        if (RowSchemas.Records.TryGetValue(type, out var schema))
        {
            if (node is JsonObject obj)
            {
                CheckRecord(type, schema, obj, path, faults, RowRules.All.GetValueOrDefault(type));
            }
            else
            {
                faults.Add($"{path}: not a {type} record");
            }
            return;
        }
        var value = node as JsonValue;
        var ok = type switch
        {
            "u" => value is not null && value.TryGetValue<uint>(out _),
            "i" => value is not null && value.TryGetValue<int>(out _),
            "l" => value is not null && value.TryGetValue<long>(out _),
            "d" => value is not null && value.GetValueKind() == System.Text.Json.JsonValueKind.Number,
            "s" => value is not null && value.GetValueKind() == System.Text.Json.JsonValueKind.String,
            _ => throw new ArgumentException($"unknown type '{type}' in a schema"),
        };
        if (!ok)
        {
            faults.Add($"{path}: {node.ToJsonString()} is not of type {type}");
        }
    }
}
