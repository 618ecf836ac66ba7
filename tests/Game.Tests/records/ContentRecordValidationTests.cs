/*
 * Checks that every record type refuses a broken row with one exact warning and accepts a valid
 * one. A family ties together a maker of valid rows, a wrapper that puts the row into an answer
 * and a reader that returns the resulting error. Families and Faults gather the tables of all
 * topics, and two theories run over them, so a new record mostly needs a family and its faults.
 * Single tests cover what the tables cannot express: the order of checks, converted values and
 * lookups between tables. All tests share the host field, whose Warnings list collects what
 * validation reports.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests : IDisposable
{
    /// <summary>
    /// One ranking block, pasted three times into the love ranking row as total, month and period.
    /// </summary>
    private const string RankingInfo = """{"pos":3,"love":10,"topls":[{"pid":1,"uid":"u1","nnm":"灯","rk":1,"cmt":"","pos":1,"love":20}]}""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own host
    /// and no warnings.
    /// </summary>
    private readonly RecordHost host = new();

    /// <summary>
    /// xUnit calls this after each test case, which ends the host before the next one is made.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Must stay above Families: static fields are initialized in textual order, and Families would
    /// otherwise read null here. Row is a function so that each case patches a fresh object and
    /// leaves nothing behind for the next. The last three records are not read from an answer of
    /// their own, so their rows go unwrapped to Valid, which calls Validation directly.
    /// </summary>
    private static readonly Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> QuestStoryFamilies = new()
    {
        ["quest"] = (() => ContentRows.Quest(), r => RecordHost.Table("ls", r), Read<QuestMasterResponse>),
        ["quest mission"] = (() => ContentRows.QuestMission(), r => RecordHost.Table("qmls", r), Read<QuestMissionMasterResponse>),
        ["mission text"] = (() => ContentRows.QuestMissionContent(), r => RecordHost.Table("qmcls", r), Read<QuestMissionMasterResponse>),
        ["mission table"] = (ContentRows.QuestMissionTable, RecordHost.Answer, Read<QuestMissionMasterResponse>),
        ["stage"] = (() => ContentRows.Stage(), r => RecordHost.Table("ls", r), Read<StageMasterResponse>),
        ["chapter"] = (() => ContentRows.Chapter(), r => RecordHost.Table("ls", r), Read<ChapterMasterResponse>),
        ["scenario"] = (() => ContentRows.Scenario(), r => RecordHost.Table("ls", r), Read<ScenarioMasterResponse>),
        ["episode quest"] = (() => ContentRows.QuestStatus().With("""{"flg":1}"""), r => RecordHost.Table("epqls", r), Read<EpisodeQuestResponse>),
        ["enemy"] = (() => ContentRows.Enemy(), r => RecordHost.Table("ls", r), Read<EnemyMasterResponse>),
        ["behaviour"] = (() => ContentRows.EnemyBehaviour(), r => RecordHost.Table("ls", r), Read<EnemybehavioralorderMasterResponse>),
        ["ranking event"] = (() => Row(ContentRows.RankingEventRow), r => RecordHost.Table("ls", r), Read<RankingEventMasterResponse>),
        ["ranking quest"] = (() => Row(ContentRows.RankingQuestRow), r => RecordHost.Answer(new JsonObject { ["info"] = r }), Read<RankingQuestResponse>),
        ["point reward"] = (() => Row(ContentRows.PointRewardRow), r => RecordHost.Table("reward", r), Read<RankingPointRewardResponse>),
        ["weapon category"] = (() => Row("""{"wcg":1,"wcgnm":"片手剣","atkls":[1,2],"catk":0,"ct":0}"""), r => RecordHost.Table("ls", r), Read<WeaponCategoryMasterResponse>),
        ["love ranking"] = (() => Row($$"""{"cid":1,"ttlinfo":{{RankingInfo}},"moninfo":{{RankingInfo}},"prdinfo":{{RankingInfo}}}"""), r => r, Valid<CharacterLoveRanking>),
        ["border player"] = (() => Row("""{"pid":1,"nnm":"灯","pt":100}"""), r => r, Valid<BorderPlayerInfo>),
        ["quest drop"] = (() => Row("""{"cg":3,"id":1001}"""), r => r, Valid<QuestDrop>),
    };

    /// <summary>
    /// ToDictionary throws on a repeated key, so a family name must be unique across all topics; a
    /// duplicate would break the type's initialization and fail every test in the class. A new set
    /// of families has to be added to this list, or its faults find no entry.
    /// </summary>
    private static readonly Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> Families =
        new[] { QuestStoryFamilies, QuestListFamilies, GachaFamilies, PresentFamilies, ProcurementFamilies, LoginBonusFamilies, MissionFamilies, ProductFamilies, RankingFamilies }.SelectMany(f => f).ToDictionary();

    /// <summary>
    /// Only names are passed to the theory, since they are easy to show in a test report; the
    /// delegates are looked up inside the test.
    /// </summary>
    public static TheoryData<string> FamilyNames => [.. Families.Keys];

    /// <summary>
    /// A fault table runs only if it is joined here. Leaving one out makes no test fail, its cases
    /// are simply never run.
    /// </summary>
    public static IEnumerable<object[]> Faults => QuestStoryFaults.Concat(QuestListFaults).Concat(GachaFaults).Concat(PresentFaults).Concat(ProcurementFaults).Concat(LoginBonusFaults).Concat(MissionFaults).Concat(ProductFaults).Concat(RankingFaults);

    /// <summary>
    /// Each entry holds a family, a patch and the full warning text. Pairs of broken keys fix the
    /// order of checks. For a first clear reward, fcg 9 with fcnt 0 reports the undefined type, fcg
    /// 0 with fcnt 0 reports the count, and fcg 0 with fcnt 1 reports the empty type: undefined
    /// first, then count, then empty. Likewise cno 0 is reported before the empty stgls. Other
    /// pairs switch a check on, such as wid 5, without which wfg is not judged. The text is
    /// compared as it stands, so tt warns under the name tgtp.
    /// </summary>
    public static TheoryData<string, string, string> QuestStoryFaults => new()
    {
        { "quest", """{"qid":0}""", "quest id is 0" },
        { "quest", """{"qcg":3}""", "quest type is not defined qcg:3" },
        { "quest", """{"qcg":0}""", "quest type is empty or 0" },
        { "quest", """{"hflg":3}""", "helper flg is not defined hflg:3" },
        { "quest", """{"hflg":0}""", "helper flg is empty or 0" },
        { "quest", """{"cflg":0}""", "continue flg is empty or 0" },
        { "quest", """{"dflg":4}""", "boost drop flg is not defined dflg:4" },
        { "quest", """{"aflg":0}""", "boost ap flg is empty or 0" },
        { "quest", """{"fcg":9,"fcnt":0}""", "first clear reward type is not defined fcg:9" },
        { "quest", """{"fcg":0,"fcnt":0}""", "first clear reward count is 0" },
        { "quest", """{"fcg":0,"fcnt":1}""", "first clear reward type is empty or 0" },
        { "quest", """{"fcg":5,"fcnt":1}""", "first clear reward type is paid or character" },
        { "quest", """{"fcg":99,"fcnt":1}""", "first clear reward type is paid or character" },
        { "quest", """{"fcg":8,"fid":0}""", "first clear reward id null or 0" },
        { "quest", """{"fcg":7,"fid":3,"flv":0}""", "first clear reward level(luck) is null or 0" },
        { "quest", """{"wid":5,"wfg":9}""", "unlock weapon condition type is not defined wfg:9" },
        { "quest", """{"wid":5,"wfg":0}""", "unlock weapon condition type is empty or 0" },
        { "quest", """{"cid":10130001,"cfg":3}""", "unlock character condition type is not defined cfg:3" },
        { "quest", """{"cid":10130001,"cfg":0}""", "unlock character condition type is empty or 0" },
        { "quest mission", """{"rwcg":2,"rwcnt":0}""", "reward count is 0" },
        { "quest mission", """{"rwcg":99}""", "reward type is paid point or character" },
        { "quest mission", """{"rwcg":5,"rwid":1,"rwrk":3}""", "reward type is paid point or character" },
        { "quest mission", """{"qmid":0}""", "quest mission id is 0" },
        { "quest mission", """{"qmcid":0}""", "quest mission content id is 0" },
        { "mission text", """{"qmcid":0}""", "quest mission content id is 0" },
        { "mission text", """{"mrm":""}""", "quest mission remarks is null or empty" },
        { "mission text", """{"mrm":null}""", "quest mission remarks is null or empty" },
        { "stage", """{"stgid":0}""", "stage id is 0" },
        { "chapter", """{"chid":0}""", "chapter id is 0" },
        { "chapter", """{"cno":0,"stgls":[]}""", "chapter no less than or equal to 0" },
        { "chapter", """{"stgls":[]}""", "stage id list is empty" },
        { "scenario", """{"sid":0}""", "scenario id is 0" },
        { "scenario", """{"scg":4}""", "scenario category type is not defined scg:4" },
        { "scenario", """{"scg":0}""", "scenario category type is empty or 0" },
        { "scenario", """{"cpt":""}""", "chapter name is null or empty" },
        { "scenario", """{"lbl":null}""", "scenario label name is null or empty" },
        { "scenario", """{"scg":2,"eid":0}""", "event id is 0" },
        { "episode quest", """{"qid":0}""", "quest id is null or 0" },
        { "episode quest", """{"prg":5}""", "quest progress type is not defined prg:5" },
        { "episode quest", """{"prg":0}""", "quest progress type is empty or 0" },
        { "episode quest", """{"mls":[1,0]}""", "quest mission id is 0" },
        { "episode quest", """{"flg":3}""", "limit type is not defined flg:3" },
        { "episode quest", """{"flg":0}""", "limit type is empty or 0" },
        { "enemy", """{"enid":0}""", "enemy id is 0" },
        { "enemy", """{"entp":6}""", "enemy type is not defined entp:6" },
        { "enemy", """{"entp":0}""", "enemy type is empty" },
        { "enemy", """{"encg":3}""", "enemy category type is not defined encg:3" },
        { "enemy", """{"encg":2,"nm":null}""", "boss name is empty" },
        { "enemy", """{"encg":0}""", "enemy category type is empty" },
        { "enemy", """{"atr":5}""", "attribute type is not defined atr:5" },
        { "enemy", """{"atr":0}""", "attribute type is empty" },
        { "enemy", """{"wcg":10}""", "weapon category type is not defined wcg:10" },
        { "enemy", """{"wcg":0}""", "weapon category type is empty" },
        { "enemy", """{"atktp":4}""", "attack type is not defined atktp:4" },
        { "enemy", """{"atktp":0}""", "attack type is empty or 0" },
        { "enemy", """{"spls":[{"spid":1},{"spid":0}]}""", "special ability id is empty or 0" },
        { "enemy", """{"enboidls":[1,0]}""", "enemy behavioralorder list id is 0" },
        { "behaviour", """{"eboid":0}""", "enemy behavioral order id is 0" },
        { "behaviour", """{"tt":4}""", "target condition type is not defined tgtp:4" },
        { "behaviour", """{"atkls":[{"atkid":0}]}""", "attack id is 0" },
        { "behaviour", """{"atkls":[{"atkid":1,"eftp":3}]}""", "effect type is not defined eftp:3" },
        { "behaviour", """{"atkls":[{"atkid":1,"eftp":2,"efab":""}]}""", "assetbundle name is empty" },
        { "behaviour", """{"emidls":[0]}""", "enemy message id list id is 0" },
        { "ranking event", """{"rkgid":0}""", "ranking event id is 0" },
        { "ranking event", """{"rule":3}""", "ranking rule type is not defined rule:3" },
        { "ranking event", """{"rule":0}""", "ranking rule type is empty or 0" },
        { "ranking event", """{"wpnls":[{"wid":0},{"wid":5}]}""", "weapon id is 0" },
        { "ranking quest", """{"phase":5}""", "ranking event phase type is not defined phase:5" },
        { "ranking quest", """{"phase":0}""", "ranking event phase type is empty or 0" },
        { "ranking quest", """{"normal":{"qid":2,"prg":7}}""", "quest progress type is not defined prg:7" },
        { "point reward", """{"rwcnt":0}""", "reward count is 0" },
        { "point reward", """{"rwcg":99}""", "reward type is paid point" },
        { "point reward", """{"id":0}""", "point reward id is null or 0" },
        { "point reward", """{"pt":0}""", "target event score is null or 0" },
        { "point reward", """{"flg":3}""", "achievement type is not defined flg:3" },
        { "point reward", """{"flg":0}""", "achievement type is null or 0" },
        { "weapon category", """{"wcg":10}""", "weapon category type is not defined wcg:10" },
        { "weapon category", """{"wcg":0}""", "weapon category type is empty or 0" },
        { "weapon category", """{"atkls":[1,0]}""", "attack id is 0" },
        { "love ranking", """{"cid":0}""", "character id is null or 0" },
        { "love ranking", """{"ttlinfo":null}""", "total ranking is null key:ttlinfo" },
        { "love ranking", """{"moninfo":null}""", "month ranking is null key:moninfo" },
        { "love ranking", """{"prdinfo":null}""", "period ranking is null key:prdinfo" },
        { "love ranking", """{"prdinfo":{"topls":[{"pid":0,"uid":"u"}]}}""", "player id is null or 0" },
        { "love ranking", """{"ttlinfo":{"topls":[{"pid":3,"uid":""}]}}""", "user id is null or empty" },
        { "border player", """{"pid":0}""", "player id is 0" },
        { "quest drop", """{"cg":4}""", "quest drop type is not defined cg:4" },
        { "quest drop", """{"cg":0}""", "quest drop type is empty or 0" },
        { "quest drop", """{"id":0}""", "drop id is 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARowWithOneBrokenKeyFailsItsTableWithTheOneWarning(string family, string patch, string warning)
    {
        // An unknown family name throws here, so a typing error in a fault table shows as a failed
        // case.
        var (row, answer, read) = Families[family];

        Assert.Equal(QFRequestError.ValidationError, read(answer(row().With(patch))));
        // The whole list is compared: a second warning fails the test as surely as a missing one.
        // Validation therefore has to stop at its first fault.
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// Backs up the fault theory. Only because the unpatched row passes without a warning can a
    /// failure there be put down to the patch.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void EveryValidSampleRowPasses(string family)
    {
        var (row, answer, read) = Families[family];

        Assert.Equal(QFRequestError.None, read(answer(row())));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void TheMissionsAreCheckedFromTheLastBeforeAnyMissionText()
    {
        // Three faults in one answer: mission one lacks its id, mission two its content id, and
        // the text is empty.
        var answer = RecordHost.Answer(new JsonObject
        {
            ["qmls"] = new JsonArray(ContentRows.QuestMission().With("""{"qmid":0}"""), ContentRows.QuestMission().With("""{"qmcid":0}""")),
            ["qmcls"] = new JsonArray(ContentRows.QuestMissionContent().With("""{"mrm":""}""")),
        });

        Assert.Equal(QFRequestError.ValidationError, Read<QuestMissionMasterResponse>(answer));
        // Only the second mission is reported. So missions are checked before texts, from the last
        // row to the first, and the check ends at the first fault.
        Assert.Equal(["quest mission content id is 0"], host.Warnings);
    }

    /// <summary>
    /// A result code that signals an error takes precedence over validation. The chapter id of 0
    /// would otherwise give ValidationError and a warning.
    /// </summary>
    [Fact]
    public void AResultErrorPassesWithItsBrokenRowsUnread()
    {
        var answer = RecordHost.Table("ls", ContentRows.Chapter().With("""{"chid":0}"""));
        // Set after the table is built, replacing the result that the helper put there or adding
        // one.
        answer["result"] = (int)APIResultCode.ShortageOfMoney;

        Assert.Equal(QFRequestError.ResultError, Read<ChapterMasterResponse>(answer));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void AQuestFillsItsCopiesAndDropsUnknownEnemyAttributes()
    {
        // Three quests with three kinds of first clear reward: 6 is a weapon, 7 an accessory and 8
        // an item. They differ in which of rank and level they keep.
        var quests = host.Decode<QuestMasterResponse>(RecordHost.Table(
            "ls",
            ContentRows.Quest().With("""{"eatr":[0,7,1],"fcg":6,"fid":101,"frk":0,"flv":1,"wid":0,"wfg":9,"bbgm":0,"bsid":0,"asid":3}"""),
            ContentRows.Quest(1002).With("""{"fcg":7,"fid":3,"frk":4,"flv":2,"wid":5,"wfg":2,"cid":10130001,"cfg":1,"iid":1001,"bbgm":7}"""),
            ContentRows.Quest(1003).With("""{"fcg":8,"fid":1001,"flv":0}"""))).QuestList;

        var (weapon, accessory, item) = (quests[0], quests[1], quests[2]);
        // From 0, 7 and 1 only 1 is a known attribute, so the list shrinks to Fire and no warning
        // stops the quest.
        Assert.Equal([AttributeTypes.Fire], weapon.EnemyAttributeList);
        // A weapon keeps both numbers, and its rank of 0 stays 0 instead of turning into null.
        Assert.Equal(((uint?)101, (int?)0, (int?)1), (weapon.FirstClearRewardID, weapon.FirstClearRewardRank, weapon.FirstClearRewardLevel));
        // With wid 0 there is no weapon condition, so the undefined wfg of 9 is ignored; with wid
        // 5 it is a fault. The zero ids of music and scenario become null, while asid 3 is kept.
        Assert.Equal(((uint?)null, LockQuestWeaponConditionTypes.Undefined, (uint?)null, (uint?)null, (uint?)3), (weapon.UnlockWeaponID, weapon.WeaponConditionType, weapon.BossBGM, weapon.BeforeScenarioID, weapon.AfterScenarioID));
        Assert.Equal("夜の\n見回り", weapon.Remarks);
        // An accessory has a level but no rank, so the frk of 4 that was sent is dropped.
        Assert.Equal(((uint?)3, (int?)null, (int?)2), (accessory.FirstClearRewardID, accessory.FirstClearRewardRank, accessory.FirstClearRewardLevel));
        // The conditions are filled only because their ids are set: wfg 2 reads as Equipped and
        // cfg 1 as Possession.
        Assert.Equal(((uint?)5, LockQuestWeaponConditionTypes.Equipped, (uint?)10130001, LockQuestCharacterConditionTypes.Possession, (uint?)1001, (uint?)7), (accessory.UnlockWeaponID, accessory.WeaponConditionType, accessory.UnlockCharacterID, accessory.CharacterConditionType, accessory.UnlockItemID, accessory.BossBGM));
        // An item has neither rank nor level, so an flv of 0 is no fault here, as it is for an
        // accessory.
        Assert.Equal(((uint?)1001, (int?)null, (int?)null), (item.FirstClearRewardID, item.FirstClearRewardRank, item.FirstClearRewardLevel));
        Assert.Equal((QuestTypes.MainStory, FlgTypes.Yes, FlgTypes.No, false), (item.QuestType, item.HelperFlg, item.APBoostFlg, item.IsBoss));
    }

    /// <summary>
    /// The backslash and n sent by the server must come out as a real line break in message, title
    /// and remarks.
    /// </summary>
    [Fact]
    public void TheOtherRowsReplaceLineBreaksAndFillTheirCopies()
    {
        var stage = host.Decode<StageMasterResponse>(RecordHost.Table("ls", ContentRows.Stage())).StageList[0];
        var chapter = host.Decode<ChapterMasterResponse>(RecordHost.Table("ls", ContentRows.Chapter())).ChapterList[0];
        // The second scenario is of category 2 with event 8; the first belongs to the main story.
        var scenarios = host.Decode<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(), ContentRows.Scenario(2, 2, 8))).ScenarioList;

        Assert.Equal(("月が\n昇る", true), (stage.Message, stage.IsBoss));
        Assert.Equal("序章\n灯", chapter.Title);
        // A main story scenario has no event, so its id reads as null; category 2 requires one.
        Assert.Equal(("夜の\n街で", ScenarioCategoryTypes.MainStory, (uint?)null), (scenarios[0].Remarks, scenarios[0].ScenarioCategoryType, scenarios[0].EventID));
        Assert.Equal((ScenarioCategoryTypes.Event, (uint?)8, "chapter01", "start"), (scenarios[1].ScenarioCategoryType, scenarios[1].EventID, scenarios[1].ChapterName, scenarios[1].LabelName));
    }

    [Fact]
    public void AQuestFindsItsMissionsAndTheirTextsOnlyOnceTheMastersAreLoaded()
    {
        var quest = host.Decode<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest())).QuestList[0];
        host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));

        // The mission table is installed but loading is not complete, so the quest finds nothing.
        // This early null is not kept: the same property answers once loading is done.
        Assert.Null(quest.QuestMission1);
        host.CompleteLoading();

        Assert.Equal((1u, 2u), (quest.QuestMission1!.QuestMissionID, quest.QuestMission2!.QuestMissionID));
        Assert.Null(quest.QuestMission3);
        // The text comes from a second table in the same answer, reached through the mission's
        // content id.
        Assert.Equal("HPを半分以上残してクリア", quest.QuestMission2.GetMissionRemarks());
        // A mission without a text gives an empty string, so callers need no null check.
        Assert.Equal(string.Empty, new QuestMission().GetMissionRemarks());
    }

    [Fact]
    public void AReloadedMissionTableIsPickedUpByUpdateMaster()
    {
        var quest = host.Decode<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest()));
        host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        host.CompleteLoading();
        // This read makes the quest look up and hold its mission from the first table.
        var first = quest.QuestList[0].QuestMission1;

        // The rows are equal in content to the first ones, so only their identity can tell which
        // table an answer came from.
        var reloaded = host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        // Without this call the quest would have no reason to let go of the mission it has already
        // found.
        quest.QuestList[0].UpdateMaster();

        Assert.NotSame(first, quest.QuestList[0].QuestMission1);
        // The quest now points to the new table's own row, not to a copy.
        Assert.Same(reloaded.QuestMissionList[0], quest.QuestList[0].QuestMission1);
    }

    /// <summary>
    /// Parses anew on every call, so a test may patch the result freely. JSON that is not an object
    /// throws in AsObject, which shows a bad sample at once.
    /// </summary>
    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Turns the yes or no of Validation into the error that an answer would give, so such records
    /// fit the same table as the others. The row goes through text first, so it is read from JSON
    /// as in an answer.
    /// </summary>
    private static QFRequestError Valid<T>(JsonObject row) where T : class, IRecord =>
        WireJson.Deserialize<T>(row.ToJsonString(), out _)!.Validation() ? QFRequestError.None : QFRequestError.ValidationError;

    /// <summary>
    /// Decodes and validates a whole answer but returns only its error. The warnings appear in
    /// host.Warnings, although the helper itself is static.
    /// </summary>
    private static QFRequestError Read<T>(JsonObject answer) where T : APIResponse, new() => RecordHost.Read<T>(answer).RequestError;
}
