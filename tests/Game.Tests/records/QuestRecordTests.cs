/*
 * Checks the master tables for quests, missions, stages, chapters and scenarios: which broken key
 * fails a table, with which warning, and what the typed copies hold after a good read. The
 * validation theories are driven by Families, which pairs a valid sample row with the way to wrap
 * it and the response type to read it as; a fault case patches that row and expects one warning.
 * The remaining tests decode rows directly, or install tables and complete loading to follow the
 * links from a quest to its missions.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed class QuestRecordTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Row is a function so that every case patches a newly requested row. Read returns just the
    /// request error, which lets readers of different response types share one delegate type.
    /// Samples with optional parameters need a lambda, because such a method does not convert to
    /// Func&lt;JsonObject&gt; by name. The mission table sample already holds its lists, so it is
    /// wrapped by Answer instead of Table.
    /// </summary>
    private static readonly Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> Families = new()
    {
        ["quest"] = (() => ContentRows.Quest(), r => RecordHost.Table("ls", r), Read<QuestMasterResponse>),
        ["quest mission"] = (() => ContentRows.QuestMission(), r => RecordHost.Table("qmls", r), Read<QuestMissionMasterResponse>),
        ["mission text"] = (() => ContentRows.QuestMissionContent(), r => RecordHost.Table("qmcls", r), Read<QuestMissionMasterResponse>),
        ["mission table"] = (ContentRows.QuestMissionTable, RecordHost.Answer, Read<QuestMissionMasterResponse>),
        ["stage"] = (() => ContentRows.Stage(), r => RecordHost.Table("ls", r), Read<StageMasterResponse>),
        ["chapter"] = (() => ContentRows.Chapter(), r => RecordHost.Table("ls", r), Read<ChapterMasterResponse>),
        ["scenario"] = (() => ContentRows.Scenario(), r => RecordHost.Table("ls", r), Read<ScenarioMasterResponse>),
    };

    /// <summary>
    /// Cases carry the family name and not its delegates, since plain strings let the test runner
    /// list and name every case; the test looks the delegates up again.
    /// </summary>
    public static TheoryData<string> FamilyNames => [.. Families.Keys];

    /// <summary>
    /// For flags and types, 0 gives an "empty or 0" warning and an unknown number a "not defined"
    /// one. Some patches set two keys because one rule depends on another: a reward level of 0 is a
    /// fault for reward type 7, and wfg is checked here with a weapon id set. In the chapter case
    /// with cno 0 and no stages, both keys are faulty but the number alone is reported, so checking
    /// stops at the first fault.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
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
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARowWithOneBrokenKeyFailsItsTableWithTheOneWarning(string family, string patch, string warning)
    {
        var (row, answer, read) = Families[family];

        // The answer goes through the family's own response type, and the whole warning list is
        // compared, so a further message after the first would fail the case.
        Assert.Equal(QFRequestError.ValidationError, read(answer(row().With(patch))));
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// Guards the fault cases: if a sample row were invalid by itself, a patched row could fail for
    /// a reason other than its patch.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void EveryValidSampleRowPasses(string family)
    {
        var (row, answer, read) = Families[family];

        Assert.Equal(QFRequestError.None, read(answer(row())));
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Three faults are sent: a mission without id, a mission without content id and an empty text.
    /// The single warning belongs to the second mission, which proves that the list is walked from
    /// its end and that checking stops before the first mission and the texts.
    /// </summary>
    [Fact]
    public void TheMissionsAreCheckedFromTheLastBeforeAnyMissionText()
    {
        var answer = RecordHost.Answer(new JsonObject
        {
            ["qmls"] = new JsonArray(ContentRows.QuestMission().With("""{"qmid":0}"""), ContentRows.QuestMission().With("""{"qmcid":0}""")),
            ["qmcls"] = new JsonArray(ContentRows.QuestMissionContent().With("""{"mrm":""}""")),
        });

        Assert.Equal(QFRequestError.ValidationError, Read<QuestMissionMasterResponse>(answer));
        Assert.Equal(["quest mission content id is 0"], host.Warnings);
    }

    [Fact]
    public void AResultErrorPassesWithItsBrokenRowsUnread()
    {
        var answer = RecordHost.Table("ls", ContentRows.Chapter().With("""{"chid":0}"""));
        // The result code is set after wrapping. An answer that reports an error must skip its row
        // checks, so chapter id 0 raises no warning and the caller sees ResultError in place of
        // ValidationError.
        answer["result"] = (int)APIResultCode.ShortageOfMoney;

        Assert.Equal(QFRequestError.ResultError, Read<ChapterMasterResponse>(answer));
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Of the enemy attributes 0, 7 and 1, just 1 is kept, as Fire. Reward type decides which extra
    /// values survive: type 6 keeps rank 0 and level 1, type 7 drops rank 4 but keeps level 2, and
    /// type 8 has neither, so its level 0 is no fault. With wid 0 the undefined wfg 9 is not
    /// checked and reads as Undefined. Zero ids for boss music and the scenario before the quest
    /// become null.
    /// </summary>
    [Fact]
    public void AQuestFillsItsCopiesAndDropsUnknownEnemyAttributes()
    {
        var quests = host.Decode<QuestMasterResponse>(RecordHost.Table(
            "ls",
            ContentRows.Quest().With("""{"eatr":[0,7,1],"fcg":6,"fid":101,"frk":0,"flv":1,"wid":0,"wfg":9,"bbgm":0,"bsid":0,"asid":3}"""),
            ContentRows.Quest(1002).With("""{"fcg":7,"fid":3,"frk":4,"flv":2,"wid":5,"wfg":2,"cid":10130001,"cfg":1,"iid":1001,"bbgm":7}"""),
            ContentRows.Quest(1003).With("""{"fcg":8,"fid":1001,"flv":0}"""))).QuestList;

        var (weapon, accessory, item) = (quests[0], quests[1], quests[2]);
        Assert.Equal([AttributeTypes.Fire], weapon.EnemyAttributeList);
        Assert.Equal(((uint?)101, (int?)0, (int?)1), (weapon.FirstClearRewardID, weapon.FirstClearRewardRank, weapon.FirstClearRewardLevel));
        Assert.Equal(((uint?)null, LockQuestWeaponConditionTypes.Undefined, (uint?)null, (uint?)null, (uint?)3), (weapon.UnlockWeaponID, weapon.WeaponConditionType, weapon.BossBGM, weapon.BeforeScenarioID, weapon.AfterScenarioID));
        Assert.Equal("夜の\n見回り", weapon.Remarks);
        Assert.Equal(((uint?)3, (int?)null, (int?)2), (accessory.FirstClearRewardID, accessory.FirstClearRewardRank, accessory.FirstClearRewardLevel));
        Assert.Equal(((uint?)5, LockQuestWeaponConditionTypes.Equipped, (uint?)10130001, LockQuestCharacterConditionTypes.Possession, (uint?)1001, (uint?)7), (accessory.UnlockWeaponID, accessory.WeaponConditionType, accessory.UnlockCharacterID, accessory.CharacterConditionType, accessory.UnlockItemID, accessory.BossBGM));
        Assert.Equal(((uint?)1001, (int?)null, (int?)null), (item.FirstClearRewardID, item.FirstClearRewardRank, item.FirstClearRewardLevel));
        // The third quest leaves the type and flag keys unpatched, so these values come from the
        // sample row itself.
        Assert.Equal((QuestTypes.MainStory, FlgTypes.Yes, FlgTypes.No, false), (item.QuestType, item.HelperFlg, item.APBoostFlg, item.IsBoss));
    }

    [Fact]
    public void TheOtherRowsReplaceLineBreaksAndFillTheirCopies()
    {
        var stage = host.Decode<StageMasterResponse>(RecordHost.Table("ls", ContentRows.Stage())).StageList[0];
        var chapter = host.Decode<ChapterMasterResponse>(RecordHost.Table("ls", ContentRows.Chapter())).ChapterList[0];
        // The second scenario has category 2 and event 8, and keeps its event id; the main story
        // row must give null for it.
        var scenarios = host.Decode<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(), ContentRows.Scenario(2, 2, 8))).ScenarioList;

        Assert.Equal(("月が\n昇る", true), (stage.Message, stage.IsBoss));
        Assert.Equal("序章\n灯", chapter.Title);
        Assert.Equal(("夜の\n街で", ScenarioCategoryTypes.MainStory, (uint?)null), (scenarios[0].Remarks, scenarios[0].ScenarioCategoryType, scenarios[0].EventID));
        Assert.Equal((ScenarioCategoryTypes.Event, (uint?)8, "chapter01", "start"), (scenarios[1].ScenarioCategoryType, scenarios[1].EventID, scenarios[1].ChapterName, scenarios[1].LabelName));
    }

    [Fact]
    public void AQuestFindsItsMissionsAndTheirTextsOnlyOnceTheMastersAreLoaded()
    {
        // The quest is decoded before its missions exist and read once while they are still
        // missing. That early null must not be kept, as the same quest object has to find its
        // missions after CompleteLoading.
        var quest = host.Decode<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest())).QuestList[0];
        host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));

        Assert.Null(quest.QuestMission1);
        host.CompleteLoading();

        Assert.Equal((1u, 2u), (quest.QuestMission1!.QuestMissionID, quest.QuestMission2!.QuestMissionID));
        Assert.Null(quest.QuestMission3);
        Assert.Equal("HPを半分以上残してクリア", quest.QuestMission2.GetMissionRemarks());
        // A mission that has no text row gives an empty string and not null, so callers can show
        // the result without a check.
        Assert.Equal(string.Empty, new QuestMission().GetMissionRemarks());
    }

    /// <summary>
    /// A quest holds on to the mission row it has found. After the table is installed again,
    /// UpdateMaster must look it up anew; without that step the quest could go on pointing at a row
    /// of the replaced table.
    /// </summary>
    [Fact]
    public void AReloadedMissionTableIsPickedUpByUpdateMaster()
    {
        var quest = host.Decode<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest()));
        host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        host.CompleteLoading();
        // Taken before the second install, because the later comparison is by reference: both
        // tables hold equal data, so comparing values could not tell the old row from the new one.
        var first = quest.QuestList[0].QuestMission1;

        var reloaded = host.Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        quest.QuestList[0].UpdateMaster();

        Assert.NotSame(first, quest.QuestList[0].QuestMission1);
        Assert.Same(reloaded.QuestMissionList[0], quest.QuestList[0].QuestMission1);
    }

    /// <summary>
    /// Reduces a typed read to its error so that it fits the delegate in Families. Being static, it
    /// does not touch the host field; tests read the warnings from there themselves.
    /// </summary>
    private static QFRequestError Read<T>(JsonObject answer) where T : APIResponse, new() => RecordHost.Read<T>(answer).RequestError;
}
