/*
 * Serves master tables from JSON rows held in memory, so a server under test can start without
 * real master data. A request by table number is turned into a name through MasterTables, the name
 * is looked up in one dictionary, and a deep copy of the rows leaves wrapped with a version.
 * Setting is written out as text of its own, and a name with no rows gives an empty list. The
 * quest layout is a separate tree whose quest, chapter and drop ids have to agree with the rows.
 * The init properties adjust one instance while it is being built.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>
/// A tiny master set: the three starters with their weapons, two chapters of stages, the tutorial, three main-story
/// quests, two event quests and ranking event 1's three quests with their layout (waves for the first quest and the tutorial), three battle drops (wood
/// money, a silver item, a gold weapon), three quest missions, five episodes, two message lines,
/// the settings (day change 4:00, one stamina point per 180 s, recovery for 10 diamonds), a normal login bonus of
/// three days and a continuity one of two, and a daily (the login), a weekly and a normal mission, one accessory and two items.
/// </summary>
public sealed class FixtureMasters : IMasterSource
{
    /// <summary>
    /// Parsed anew for each instance, so a change to one instance's rows does not reach another
    /// test. Rows are served in the order written, which is not id order: chapter 2 stands before
    /// 1, quest 9010102 before 9010101 and episode 5 before 4. Ids link the tables, as a
    /// character's dwid 1001 names the weapon with wid 1001. An id is unique only within its table:
    /// 1002 is both a weapon and an item, so a reference needs its kind as well. Keys compare
    /// ordinally, so the case of a table name matters.
    /// </summary>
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
        ["Accessory"] = Rows(
            """{"aid":501,"anm":"銀の髪留め","luck":3,"spls":[{"no":1,"lcid":0},{"no":2,"lcid":1}]}"""),
        ["Item"] = Rows(
            """{"iid":1002,"inm":"回復薬"}""",
            """{"iid":2002,"inm":"修練の結晶"}"""),
        ["Chapter"] = Rows(
            """{"chid":2,"cno":2,"ttl":"第二章","stgls":[201]}""",
            """{"chid":1,"cno":1,"ttl":"第一章","stgls":[101,102]}"""),
        ["LoginBonus"] = Rows(
            """{"lbid":1,"nm":"毎日","lbcg":1,"infos":[{"rwcg":2,"rwcnt":100,"rwid":0,"rwrk":0,"rwlv":0,"no":1,"day":1,"mmsg":"1日目"},{"rwcg":2,"rwcnt":200,"rwid":0,"rwrk":0,"rwlv":0,"no":2,"day":2,"mmsg":"2日目"},{"rwcg":1,"rwcnt":5,"rwid":0,"rwrk":0,"rwlv":0,"no":3,"day":3,"mmsg":"3日目"}]}""",
            """{"lbid":2,"nm":"連続","lbcg":2,"infos":[{"rwcg":1,"rwcnt":10,"rwid":0,"rwrk":0,"rwlv":0,"no":1,"day":1,"mmsg":"連続1日目"},{"rwcg":1,"rwcnt":20,"rwid":0,"rwrk":0,"rwlv":0,"no":2,"day":2,"mmsg":"連続2日目"}]}"""),
        ["Mission"] = Rows(
            """{"rwcg":1,"rwcnt":50,"rwid":0,"rwrk":0,"rwlv":0,"mid":1,"mrm":"通常","mcg":1,"bf":1,"umid":0,"ctid":200,"sctid":0,"prg":1}""",
            """{"rwcg":1,"rwcnt":5,"rwid":0,"rwrk":0,"rwlv":0,"mid":102,"mrm":"ログインしよう","mcg":2,"bf":2,"umid":0,"ctid":100,"sctid":0,"prg":1}""",
            """{"rwcg":1,"rwcnt":30,"rwid":0,"rwrk":0,"rwlv":0,"mid":201,"mrm":"週間","mcg":3,"bf":2,"umid":0,"ctid":200,"sctid":0,"prg":20}"""),
        ["Quest"] = Rows(
            """{"qid":1000000,"qcg":1,"hflg":2,"cflg":2,"dflg":2,"aflg":2,"qm1id":0,"qm2id":0,"qm3id":0,"fcg":0,"fid":0,"fcnt":0,"st":0,"bsid":1,"asid":0}""",
            """{"qid":9010102,"qcg":9,"hflg":2,"cflg":2,"dflg":2,"aflg":1,"qm1id":1,"qm2id":2,"qm3id":3,"fcg":8,"fid":4010,"fcnt":2,"st":10,"bsid":0,"asid":0}""",
            """{"qid":9010101,"qcg":9,"hflg":1,"cflg":1,"dflg":1,"aflg":2,"qm1id":1,"qm2id":2,"qm3id":3,"fcg":1,"fid":0,"fcnt":5,"st":8,"bsid":101,"asid":7}""",
            """{"qid":9010201,"qcg":9,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":1,"qm2id":2,"qm3id":3,"fcg":2,"fid":0,"fcnt":300,"st":8,"bsid":0,"asid":0}""",
            """{"qid":2010001,"qcg":2,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":1,"qm2id":2,"qm3id":3,"fcg":2,"fid":0,"fcnt":300,"st":8,"bsid":0,"asid":0}""",
            """{"qid":2010002,"qcg":2,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":1,"qm2id":2,"qm3id":3,"fcg":2,"fid":0,"fcnt":100,"st":5,"bsid":0,"asid":0}""",
            """{"qid":5010001,"qcg":5,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":0,"qm2id":0,"qm3id":0,"fcg":0,"fid":0,"fcnt":0,"st":5,"bsid":0,"asid":0}""",
            """{"qid":5010002,"qcg":5,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":0,"qm2id":0,"qm3id":0,"fcg":0,"fid":0,"fcnt":0,"st":5,"bsid":0,"asid":0}""",
            """{"qid":5010003,"qcg":5,"hflg":1,"cflg":1,"dflg":1,"aflg":1,"qm1id":0,"qm2id":0,"qm3id":0,"fcg":0,"fid":0,"fcnt":0,"st":5,"bsid":0,"asid":0}"""),
        ["RankingEvent"] = Rows(
            """{"rkgid":1,"enm":"星の試練","rule":1,"bimg":1,"timg":1,"hpls":[],"wpnls":[{"wid":1002,"coef":1.1},{"wid":1003,"coef":1.13}]}"""),
        ["BattleDrop"] = Rows(
            """{"dpid":1,"itp":2,"itpid":0,"cnt":100,"rare":1}""",
            """{"dpid":2,"itp":8,"itpid":2001,"cnt":1,"rare":2}""",
            """{"dpid":3,"itp":6,"itpid":1002,"cnt":1,"rare":3}"""),
        ["QuestMission"] = Rows(
            """{"rwcg":1,"rwcnt":5,"rwid":0,"rwrk":0,"rwlv":0,"qmid":1,"qmcid":1}""",
            """{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"qmid":2,"qmcid":2}""",
            """{"rwcg":8,"rwcnt":2,"rwid":4010,"rwrk":0,"rwlv":0,"qmid":3,"qmcid":3}"""),
        ["Episode"] = Rows(
            """{"epid":1,"cid":10130001,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":{"iid":0,"cnt":0},"fcg":2,"fid":0,"fcnt":500}""",
            """{"epid":2,"cid":10130001,"ucrk":3,"ulove":1,"uepid":1,"uqid":9010101,"ucls":[10050001],"item":{"iid":3007,"cnt":1},"fcg":8,"fid":9002,"fcnt":1}""",
            """{"epid":3,"cid":10130001,"ucrk":0,"ulove":2,"uepid":2,"uqid":0,"ucls":[],"item":{"iid":0,"cnt":0},"fcg":1,"fid":0,"fcnt":10}""",
            """{"epid":5,"cid":10130001,"ucrk":0,"ulove":0,"uepid":0,"uqid":9010101,"ucls":[],"item":{"iid":0,"cnt":0},"fcg":0,"fid":0,"fcnt":0}""",
            """{"epid":4,"cid":10050001,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[10990001],"item":{"iid":0,"cnt":0},"fcg":3,"fid":0,"fcnt":50}"""),
        ["Event"] = Rows(
            """{"eid":1,"enm":"夏祭り","rm":"","ecg":3,"bimg":1,"himg":0,"url":""}""",
            """{"eid":2,"enm":"冬祭り","rm":"","ecg":3,"bimg":2,"himg":3,"url":""}"""),
        ["Message"] = Rows(
            """{"cid":10130001,"msgls":[{"msgid":101,"ulove":0},{"msgid":102,"ulove":2}]}"""),
    };

    /// <summary>
    /// The version follows from the number alone: table 3 has version 103 on each call. Different
    /// tables therefore differ in version, and a version reported here matches the one written into
    /// the table's own text by TableJson.
    /// </summary>
    public int Version(int tableNumber) => 100 + tableNumber;

    public string TableJson(int tableNumber)
    {
        // The dictionary is keyed by name while callers pass numbers, so MasterTables decides
        // which rows a number means.
        var name = MasterTables.OfNumber(tableNumber).Name;
        if (name == "Setting")
        {
            // Setting is a single flat object, with no "ls" list like the other tables. The two
            // dollar signs make single braces literal JSON and double braces the inserted version.
            return $$"""{"version":{{Version(tableNumber)}},"hour":4,"minute":0,"aptime":180,"apcost":10,"bptime":600,"bpcost":5,"qdrop":10,"qap":10,"qcontinue":10}""";
        }

        // A JsonNode can have only one parent. Putting the stored array itself into the answer
        // would tie it to that object, and the next call for the same table would throw; the clone
        // has no parent. A table without an entry here yields an empty list, not an error.
        var rows = tables.TryGetValue(name, out var found) ? found.DeepClone() : new JsonArray();
        return new JsonObject { ["version"] = Version(tableNumber), ["ls"] = rows }.ToJsonString();
    }

    /// <summary>
    /// The caller gets its own copy and may change it without altering what TableJson serves later.
    /// An unknown name gives an empty array.
    /// </summary>
    public JsonArray Rows(string tableName) =>
        tables.TryGetValue(tableName, out var rows) ? (JsonArray)rows.DeepClone() : new JsonArray();

    /// <summary>The rule of ranking event 1 (1 the best score counts, 2 the scores add up).</summary>
    public int RankingRule
    {
        // Writes into the first row of this instance's RankingEvent table. Object initialisers run
        // after field initialisers, so the table is already there, and later calls to TableJson
        // and Rows copy the changed row. Without it the rule stays 1, as in the row text.
        init => tables["RankingEvent"][0]!["rule"] = value;
    }

    /// <summary>The events of the quest layout (their <c>eid</c>, <c>quests</c> and <c>once</c>), as JSON list text; none by default.</summary>
    public string EventLayout { get; init; } = "[]";

    /// <summary>
    /// Parses a fresh tree on each call, so callers cannot disturb one another. EventLayout is
    /// pasted in as raw text and must be valid JSON, or the parse throws. Three dollar signs are
    /// needed because the JSON itself contains pairs of closing braces. Quest 9010101 has two
    /// waves: enemies 1 and 2, the first with drops 1 and 2, then enemy 3 with drop 3. Those
    /// numbers are dpid values of BattleDrop, so both places must change together. Stage 201 has no
    /// quests, and quests such as 9010102 have no waves.
    /// </summary>
    public JsonObject QuestLayout() => JsonNode.Parse(
        $$$"""
        {"tutorial":1000000,"events":{{{EventLayout}}},"rankings":[{"rkgid":1,"beginner":5010001,"normal":5010002,"hard":5010003}],
         "chapters":[{"chid":1,"stages":[{"stgid":101,"quests":[9010101,9010102]},{"stgid":102,"quests":[9010201]}]},{"chid":2,"stages":[{"stgid":201,"quests":[]}]}],
         "waves":{"9010101":[[{"enid":1,"lv":2,"gridid":1,"drops":[1,2]},{"enid":2,"lv":2,"gridid":2,"drops":[]}],[{"enid":3,"lv":5,"gridid":2,"drops":[3]}]],
                  "1000000":[[{"enid":1,"lv":1,"gridid":1,"drops":[1]}]]}}
        """)!.AsObject();

    /// <summary>
    /// Shares its name with the public lookup. In the field initialiser no instance is available,
    /// so even a call with one string, as for Accessory, binds to this parser. Inside an instance
    /// method the same call would bind to the lookup by table name.
    /// </summary>
    private static JsonArray Rows(params string[] rows) => new(rows.Select(r => JsonNode.Parse(r)).ToArray());
}
