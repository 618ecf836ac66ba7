using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>A tiny master set: the three starters with their weapons, two chapters of stages, three quests and their layout.</summary>
public sealed class FixtureMasters : IMasterSource
{
    private readonly Dictionary<string, JsonArray> tables = new(StringComparer.Ordinal)
    {
        ["Character"] = Rows(
            """{"cid":10130001,"cnm":"朝霧ひより","dwid":1001,"bhp":120,"bstr":30,"bvit":20,"bdex":15,"bagi":12,"bmnd":8,"wa1":5,"wa2":2,"ranks":[{"rk":4},{"rk":3},{"rk":5}]}""",
            """{"cid":10050001,"cnm":"白峰かなで","dwid":1002,"bhp":100,"bstr":25,"bvit":18,"bdex":20,"bagi":16,"bmnd":12,"wa7":6,"ranks":[{"rk":3}]}""",
            """{"cid":10140001,"cnm":"宵森つばさ","dwid":1003,"bhp":140,"bstr":35,"bvit":28,"bdex":10,"bagi":8,"bmnd":6,"ranks":[]}""",
            """{"cid":10990001,"cnm":"入学前の生徒","dwid":1001,"ranks":[{"rk":3}]}"""),
        ["Weapon"] = Rows(
            """{"wid":1001,"wnm":"木刀","wcg":1,"datk":40,"matk":200}""",
            """{"wid":1002,"wnm":"練習銃","wcg":7,"datk":35,"matk":180}""",
            """{"wid":1003,"wnm":"石斧","wcg":3,"datk":45,"matk":220}"""),
        ["Chapter"] = Rows(
            """{"chid":2,"cno":2,"ttl":"第二章","stgls":[201]}""",
            """{"chid":1,"cno":1,"ttl":"第一章","stgls":[101,102]}"""),
        ["Quest"] = Rows(
            """{"qid":1000000,"qcg":1}""",
            """{"qid":10102,"qcg":9}""",
            """{"qid":10101,"qcg":9}"""),
    };

    public int Version(int tableNumber) => 100 + tableNumber;

    public string TableJson(int tableNumber)
    {
        var name = MasterTables.OfNumber(tableNumber).Name;
        var rows = tables.TryGetValue(name, out var found) ? found.DeepClone() : new JsonArray();
        return new JsonObject { ["version"] = Version(tableNumber), ["ls"] = rows }.ToJsonString();
    }

    public JsonArray Rows(string tableName) =>
        tables.TryGetValue(tableName, out var rows) ? (JsonArray)rows.DeepClone() : new JsonArray();

    public JsonObject QuestLayout() => JsonNode.Parse(
        """{"tutorial":1000000,"chapters":[{"chid":1,"stages":[{"stgid":101,"quests":[10101,10102]},{"stgid":102,"quests":[]}]},{"chid":2,"stages":[{"stgid":201,"quests":[]}]}]}""")!.AsObject();

    private static JsonArray Rows(params string[] rows) => new(rows.Select(r => JsonNode.Parse(r)).ToArray());
}
