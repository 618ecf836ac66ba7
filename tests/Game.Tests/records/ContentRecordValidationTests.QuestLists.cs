/*
 * Covers attacks, battle drops, events and the lists of quests a player can see. The builders make
 * one valid row each, QuestListFamilies wraps them in answers for the shared theories, and
 * QuestListFaults breaks them one at a time. The tests then look at what validation does beyond
 * refusing a row: dropping empty attack steps, turning zero ids into null and choosing which fault
 * is reported first. The last two cover lookups, where event quests and the master loader find
 * rows by id in installed tables.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// A complete step: acttp 1 reads as NormalAttack and cotp 5 as EnemySingle.
    /// </summary>
    private const string Step = """{"acttp":1,"effv":1.0,"sap":1.5,"cotp":5,"efftc":0}""";

    /// <summary>
    /// An acttp of 0 marks the step as empty. The undefined cotp of 99 proves that the rest of such
    /// a step is not judged.
    /// </summary>
    private const string EmptyStep = """{"acttp":0,"effv":0,"sap":0,"cotp":99,"efftc":0}""";

    /// <summary>
    /// Only the first step is required: the second may be empty and the third null, and the row
    /// still passes.
    /// </summary>
    private static JsonObject Attack() => Row($$"""{"atkid":1,"cmrtp":1,"attack1":{{Step}},"attack2":{{EmptyStep}},"attack3":null}""");

    /// <summary>
    /// Type 6 is a weapon and itpid its id; rare 2 reads as Silver.
    /// </summary>
    private static JsonObject Drop() => Row("""{"dpid":1,"itp":6,"itpid":101,"cnt":1,"rare":2}""");

    /// <summary>
    /// The himg of 0 and the empty url are allowed; the image id then reads as null.
    /// </summary>
    private static JsonObject Event(uint id = 1) => Row($$"""{"eid":{{id}},"enm":"月夜祭","rm":"夜の\\n祭り","ecg":3,"bimg":1,"himg":0,"url":""}""");

    /// <summary>
    /// The argument is pasted in as a raw JSON array, so a caller can supply several quests or
    /// broken ones.
    /// </summary>
    private static JsonObject EventQuest(string quests = """[{"qid":1001,"prg":1,"mls":[],"flg":1}]""") =>
        Row($$"""{"eid":1,"sdt":"2026/12/20 00:00:00","edt":"2027/01/05 23:59:59","rt":60,"qls":{{quests}}}""");

    /// <summary>
    /// The "all quests" answer puts the event row beside a valid chapter, so a warning can only
    /// come from the event. Rows are made by a call each time, because a JsonNode that already sits
    /// in one answer cannot be added to another.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> QuestListFamilies => new()
    {
        ["attack"] = (Attack, r => RecordHost.Table("ls", r), Read<AttackMasterResponse>),
        ["drop"] = (Drop, r => RecordHost.Table("ls", r), Read<BattleDropMasterResponse>),
        ["event"] = (() => Event(), r => RecordHost.Table("ls", r), Read<EventMasterResponse>),
        ["event quest"] = (() => EventQuest(), r => RecordHost.Table("els", r), Read<EventQuestResponse>),
        ["all quests"] = (() => EventQuest(), r => RecordHost.Answer(new JsonObject { ["chls"] = new JsonArray(ContentRows.QuestChapter()), ["els"] = new JsonArray(r) }), Read<AllQuestResponse>),
    };

    /// <summary>
    /// An empty step is a fault in attack1 but not in attack2 or attack3. Once a later step has an
    /// acttp other than 0 it is checked in full: acttp 2 with cotp 0 fails on the target, and acttp
    /// -1 fails as undefined instead of counting as empty. Drops of types 5 and 8 need an itpid.
    /// Quests inside an event are validated too, in both answers that carry events.
    /// </summary>
    public static TheoryData<string, string, string> QuestListFaults => new()
    {
        { "attack", """{"atkid":0}""", "attack id is 0" },
        { "attack", """{"cmrtp":9}""", "camera work type is not defined cmrtp:9" },
        { "attack", """{"cmrtp":0}""", "camera work type is empty or 0" },
        { "attack", """{"attack1":null}""", "attack1 is null" },
        { "attack", $$"""{"attack1":{{EmptyStep}}}""", "attack1 battle attack type is undefined" },
        { "attack", """{"attack1":{"acttp":80}}""", "battle attack type is not defined acttp:80" },
        { "attack", """{"attack1":{"acttp":1,"cotp":7}}""", "target group type is not defined cotp:7" },
        { "attack", """{"attack2":{"acttp":2,"cotp":0}}""", "target group type is empty or 0" },
        { "attack", """{"attack3":{"acttp":-1}}""", "battle attack type is not defined acttp:-1" },
        { "drop", """{"dpid":0}""", "drop id is 0" },
        { "drop", """{"itp":1}""", "battle drop item type is not defined itp:1" },
        { "drop", """{"itp":0}""", "battle drop item type is empty or 0" },
        { "drop", """{"itp":5,"itpid":0}""", "item type id is null or 0" },
        { "drop", """{"itp":8,"itpid":0}""", "item type id is null or 0" },
        { "drop", """{"cnt":0}""", "drop count is 0" },
        { "drop", """{"rare":4}""", "battle drop rarity type is not defined rare:4" },
        { "event", """{"eid":0}""", "event id is 0" },
        { "event", """{"ecg":5}""", "event category type is not defined ecg:5" },
        { "event", """{"ecg":0}""", "event category type is empty" },
        { "event quest", """{"eid":0}""", "event id is 0" },
        { "event quest", """{"qls":[{"qid":1,"prg":1,"flg":0}]}""", "limit type is empty or 0" },
        { "all quests", """{"qls":[{"qid":1,"prg":1,"flg":3}]}""", "limit type is not defined flg:3" },
    };

    /// <summary>
    /// Money needs no itpid, so 0 reads as null. A count of -1 passes although 0 is refused, and a
    /// rare of 0 reads as Undefined although 4 is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"itp":2,"itpid":0}""", BattleDropItemTypes.Money, null, BattleDropRarityTypes.Silver)]
    [InlineData("""{"cnt":-1,"rare":0}""", BattleDropItemTypes.Weapon, 101u, BattleDropRarityTypes.Undefined)]
    public void ADropWithoutAThingOrWithANegativeCountPasses(string patch, BattleDropItemTypes type, uint? id, BattleDropRarityTypes rarity)
    {
        var drop = host.Decode<BattleDropMasterResponse>(RecordHost.Table("ls", Drop().With(patch))).BattleDropList[0];

        Assert.Equal((type, id, rarity), (drop.ItemType, drop.ItemTypeID, drop.Rarity));
    }

    [Fact]
    public void AnEmptyLaterStepIsDroppedAndTheFirstStepKept()
    {
        // The third step is filled while the second stays empty, so the steps are judged
        // separately and the third does not move up.
        var attack = host.Decode<AttackMasterResponse>(RecordHost.Table("ls", Attack().With($$"""{"attack3":{{Step}}}"""))).AttackList[0];

        Assert.Equal((BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle), (attack.Attack1!.BattleAttackType, attack.Attack1.TargetGroupType));
        Assert.Null(attack.Attack2);
        // The lower-case member is cleared as well, not only the property above.
        Assert.Null(attack.attack2);
        Assert.Equal(1.5, attack.Attack3!.SkillAttackPower);
    }

    [Fact]
    public void AnEventQuestChecksItsQuestsFromTheFirstAndAnswersListsFromTheLast()
    {
        // The first quest has no id and the third an undefined flg, so the warning shows from
        // which end the check starts.
        var broken = EventQuest("""[{"qid":0,"prg":1,"flg":1},{"qid":2,"prg":1,"flg":1},{"qid":3,"prg":1,"flg":9}]""");

        Assert.Equal(QFRequestError.ValidationError, Read<EventQuestResponse>(RecordHost.Table("els", broken)));
        // The first quest is reported and the check stops there; the flg of 9 is never mentioned.
        Assert.Equal(["quest id is null or 0"], host.Warnings);
        // Warnings pile up across reads, so the second half needs an empty list.
        host.Warnings.Clear();

        // The first event has id 0 and the second a broken quest. Only the second is reported, so
        // the rows of the answer are checked from the last.
        Assert.Equal(QFRequestError.ValidationError, Read<EventQuestResponse>(RecordHost.Table("els", EventQuest().With("""{"eid":0}"""), EventQuest().With("""{"qls":[{"qid":1,"prg":9,"flg":1}]}"""))));
        Assert.Equal(["quest progress type is not defined prg:9"], host.Warnings);
    }

    /// <summary>
    /// Both answers that carry heid treat 0 as no home event and read it as null.
    /// </summary>
    [Theory]
    [InlineData(0u, null)]
    [InlineData(7u, 7u)]
    public void TheHomeEventIsEmptyForZero(uint heid, uint? expected)
    {
        var all = host.Decode<AllQuestResponse>(RecordHost.Answer(new JsonObject { ["chls"] = new JsonArray(), ["heid"] = heid }));
        var events = host.Decode<EventQuestResponse>(RecordHost.Answer(new JsonObject { ["heid"] = heid }));

        Assert.Equal((expected, expected), (all.HomeEventId, events.HomeEventId));
        Assert.Empty(all.ChapterList);
    }

    [Fact]
    public void TheOtherQuestListsCheckTheirRows()
    {
        Assert.Equal(QFRequestError.ValidationError, Read<MainQuestResponse>(RecordHost.Table("chls", ContentRows.QuestChapter().With("""{"chid":0}"""))));
        Assert.Equal(QFRequestError.ValidationError, Read<LockQuestResponse>(RecordHost.Table("lkqls", ContentRows.QuestStatus().With("""{"flg":0}"""))));
        // Each read adds its single warning, in the order of the two calls.
        Assert.Equal(["chapter id is 0", "limit type is empty or 0"], host.Warnings);
    }

    [Fact]
    public void AnEventQuestKeepsItsMasterRowOnceTheTablesAreLoadedUntilUpdateMaster()
    {
        // Quest 5 is listed twice with different states, to show which entry a lookup by id
        // returns.
        var quest = host.Decode<EventQuestResponse>(RecordHost.Table("els", EventQuest().With("""{"qls":[{"qid":5,"prg":1,"flg":1},{"qid":5,"prg":3,"flg":2}]}"""))).EventList[0];
        var first = host.Install<EventMasterResponse>(RecordHost.Table("ls", Event(2)));

        Assert.Null(quest.EventMaster);
        host.CompleteLoading();
        // Only event 2 is installed, so event 1 is not found even after loading.
        Assert.Null(quest.EventMaster);
        host.Install<EventMasterResponse>(RecordHost.Table("ls", Event(1)));
        // Event 1 is there now, but the miss is still kept until UpdateMaster is called.
        Assert.Null(quest.EventMaster);

        quest.UpdateMaster();

        Assert.Equal("夜の\n祭り", quest.EventMaster!.Remarks);
        Assert.Null(quest.EventMaster.HomeImageId);
        // The first of the two entries wins: prg 1 reads as New and flg 1 as once.
        Assert.Equal(QuestProgressTypes.New, quest.GetQuestStatusOfId(5)!.ProgressStatus);
        Assert.True(quest.GetQuestStatusOfId(5)!.IsOnce);
        Assert.False(quest.ExistsQuestId(6));
        // GetQuestList hands out a new list, so a caller can change it without touching the
        // record's own.
        Assert.NotSame(quest.QuestList, quest.GetQuestList());
        // Installing a second table does not alter the first, which still holds event 2.
        Assert.Equal(2u, first.EventList[0].EventID);
    }

    [Fact]
    public void TheLoaderFindsAttacksAndDropsByTheirIds()
    {
        host.Install<AttackMasterResponse>(RecordHost.Table("ls", Attack(), Attack().With("""{"atkid":2}""")));
        host.Install<BattleDropMasterResponse>(RecordHost.Table("ls", Drop(), Drop().With("""{"dpid":2,"cnt":3}""")));

        // Ids differ from list positions here, so a lookup by index would not pass; an unknown id
        // gives null.
        Assert.Equal(2u, host.Masters.GetAttackMasterOfAttackId(2)!.AttackID);
        Assert.Equal(3, host.Masters.GetBattleDropInfoOfId(2)!.Count);
        Assert.Null(host.Masters.GetBattleDropInfoOfId(3));
    }
}
