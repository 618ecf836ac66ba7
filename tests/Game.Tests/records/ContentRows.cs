/*
 * Supplies JSON rows and tables that tests install as master data or decode as server answers.
 * Rows come either from constants holding plain JSON text or from methods that fill their
 * arguments into a raw template and hand it to one shared parser. Each method call builds a new
 * object, so a caller may patch or nest its result without touching another test's row. The
 * default ids join up across methods: chapter 1 lists stages 101 and 102, and the quest status
 * names quest 1001.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.Game.Tests.Records;

/// <summary>Small valid rows of the quest, story and reward families, as the server writes them.</summary>
public static class ContentRows
{
    public const string RankingEventRow = """{"rkgid":1,"enm":"月下杯","rule":1,"bimg":1,"timg":1,"hpls":[1],"wpnls":[{"wid":101,"coef":1.5}]}""";

    public const string PointRewardRow = """{"rwcg":2,"rwcnt":100,"id":1,"pt":100,"flg":2}""";

    /// <summary>A live ranking state whose hard quest has no id.</summary>
    public const string RankingQuestRow = """{"rkgid":1,"sdt":"","edt":"","phase":2,"beginner":{"qid":1,"prg":1},"normal":null,"hard":{"qid":0,"prg":9}}""";

    /// <summary>
    /// In a raw string the backslashes stay as written, so the JSON holds an escaped backslash and
    /// the parsed name contains a backslash followed by n, not a line break.
    /// </summary>
    public static JsonObject Quest(uint id = 1001) => Parse(
        $$"""
        {"qid":{{id}},"qnm":"はじまりの路地","qrm":"夜の\\n見回り","qcg":9,"mode":0,"epcid":0,"epwid":0,"bgid":1,"nbgm":2,"bbgm":0,
         "dpwls":[101],"dpals":[],"dpils":[1001],"eatr":[1],"pw":1200,"bossflg":0,"hflg":1,"cflg":1,"dflg":2,"aflg":2,
         "qm1id":1,"qm2id":2,"qm3id":0,"fcg":1,"fid":0,"frk":0,"flv":0,"fcnt":50,"st":5,"wid":0,"wfg":0,"cid":0,"cfg":0,
         "iid":0,"icnt":0,"bsid":0,"asid":0}
        """);

    public static JsonObject QuestMission(uint id = 1, uint content = 1) =>
        Parse($$"""{"rwcg":2,"rwcnt":500,"rwid":0,"rwrk":0,"rwlv":0,"qmid":{{id}},"qmcid":{{content}}}""");

    public static JsonObject QuestMissionContent(uint id = 1) => Parse($$"""{"qmcid":{{id}},"mrm":"HPを半分以上残してクリア"}""");

    /// <summary>
    /// Mission 1 points at content 1 and mission 2 at content 2, so both references resolve inside
    /// the table.
    /// </summary>
    public static JsonObject QuestMissionTable() => new()
    {
        ["qmls"] = new JsonArray(QuestMission(1, 1), QuestMission(2, 2)),
        ["qmcls"] = new JsonArray(QuestMissionContent(1), QuestMissionContent(2)),
    };

    public static JsonObject Stage(uint id = 101) =>
        Parse($$"""{"stgid":{{id}},"stgnm":"旧市街","ttl":"第一話","msg":"月が\\n昇る","iimg":1,"timg":1,"bossflg":1}""");

    public static JsonObject Chapter(uint id = 1) => Parse($$"""{"chid":{{id}},"cno":1,"ttl":"序章\\n灯","stgls":[101,102]}""");

    public static JsonObject Scenario(uint id = 1, int category = 1, uint eventId = 0) =>
        Parse($$"""{"sid":{{id}},"ttl":"出会い","rm":"夜の\\n街で","scg":{{category}},"cpt":"chapter01","lbl":"start","eid":{{eventId}}}""");

    public static JsonObject QuestStatus(uint id = 1001, int progress = 3) => Parse($$"""{"qid":{{id}},"prg":{{progress}},"mls":[1]}""");

    /// <summary>A chapter of two stages, the second with a hard quest.</summary>
    public static JsonObject QuestChapter() => Parse(
        """
        {"chid":1,"stgls":[{"stgid":101,"qls":[{"qid":1001,"prg":4,"mls":[1,2]}],"hqls":[]},
                           {"stgid":102,"qls":[{"qid":1002,"prg":1,"mls":[]}],"hqls":[{"qid":2002,"prg":1,"mls":[]}]}]}
        """);

    /// <summary>
    /// The five fields ending in mc hold 0, -1, 3, -2 and 1, so one row covers zero, negative and
    /// positive values.
    /// </summary>
    public static JsonObject Enemy(uint id = 1) => Parse(
        $$"""
        {"enid":{{id}},"nm":"","entp":1,"encg":1,"spid":1,"atr":1,"wcg":1,"atktp":1,"mihp":100,"mahp":1000,"miatk":10,"maatk":100,
         "dacr":0.0,"cri":0.05,"potp":0.5,"pomc":0,"butp":0.5,"bumc":-1,"patp":0.5,"pamc":3,"sltp":0.5,"slmc":-2,"sttp":0.5,"stmc":1,
         "spls":[{"spid":1,"spvl":100}],"stmsgid":0,"deadmsgid":0,"enboidls":[1]}
        """);

    public static JsonObject EnemyBehaviour(uint id = 1) =>
        Parse($$"""{"eboid":{{id}},"tt":1,"an":"噛みつき","atkls":[{"atkid":1,"eftp":1,"efab":"","anim":"attack"}],"emidls":[]}""");

    /// <summary>
    /// Throws when the text is not valid JSON or its root is not an object, so a broken template
    /// fails at once.
    /// </summary>
    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();
}
