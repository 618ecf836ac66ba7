/*
 * Wraps one JSON object so that rules can read fields by short typed getters, where the number and
 * list getters throw on a missing key.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>Typed reads of one master record whose keys and types have already been checked.</summary>
internal sealed class Row(JsonObject json)
{
    public JsonObject Json { get; } = json;

    public uint U(string key) => Json[key]!.GetValue<uint>();

    public int I(string key) => Json[key]!.GetValue<int>();

    public double D(string key) => Json[key]!.GetValue<double>();

    /// <summary>
    /// A missing or null string reads as empty, so one length test covers both.
    /// </summary>
    public string S(string key) => Json[key]?.GetValue<string>() ?? "";

    public JsonArray List(string key) => Json[key]!.AsArray();

    public IEnumerable<uint> Ids(string key) => List(key).Select(n => n!.GetValue<uint>());

    public IEnumerable<int> Ints(string key) => List(key).Select(n => n!.GetValue<int>());

    /// <summary>
    /// Null when the key is absent or holds something other than an object.
    /// </summary>
    public Row? Nested(string key) => Json[key] is JsonObject o ? new Row(o) : null;
}
