/*
 * Checks the quest tree of chapters, stages and quest states, together with the scenario archive
 * and the enemy tables. QuestListFixture carries the tree and passes validation down from the
 * chapter, while the Stage helper builds a single stage without an answer around it. Links from
 * the tree to master rows stay null until the tables are installed and loading is completed. The
 * enemy tests read master rows and assert the typed values made from their number keys.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed class QuestProgressAndEnemyTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Order matters: 3,2,1 and 4,1,2 both hold a 1 and a 2, yet give NotClear and New, in line
    /// with the first value below 3. The stage also has a hard quest with progress 1, which must
    /// not affect the result, not even when there are no normal quests and the answer is Undefined.
    /// </summary>
    [Theory]
    [InlineData("3,2,1", QuestProgressTypes.NotClear)]
    [InlineData("4,3,4", QuestProgressTypes.Clear)]
    [InlineData("4,4,4", QuestProgressTypes.Complete)]
    [InlineData("4,1,2", QuestProgressTypes.New)]
    [InlineData("", QuestProgressTypes.Undefined)]
    public void AStagesProgressIsDecidedByItsNormalQuests(string progresses, QuestProgressTypes expected)
    {
        // Dropping empty entries matters for the "" case: Split would otherwise yield one empty
        // text and produce invalid JSON instead of an empty quest list.
        var statuses = progresses.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((p, i) => $$"""{"qid":{{i + 1}},"prg":{{p}}}""");
        var stage = Stage($$"""{"stgid":1,"qls":[{{string.Join(",", statuses)}}],"hqls":[{"qid":9,"prg":1}]}""");

        Assert.Equal(expected, stage.GetProgressTypes());
    }

    /// <summary>
    /// Hard quest 2002 is found through GetQuestStatusOfId but not through ExistsQuest or the
    /// chapter's search by quest. GetStageOfNo counts from 0, so 1 is the second stage, 102, and
    /// both -1 and 2 give null.
    /// </summary>
    [Fact]
    public void AHardQuestIsFoundByItsStageButNotCountedAsTheStagesQuest()
    {
        var chapter = host.Decode<QuestListFixture>(RecordHost.Table("chls", ContentRows.QuestChapter())).chls[0];
        var stage = chapter.GetStageOfNo(1)!;

        Assert.Equal(2002u, stage.GetQuestStatusOfId(2002)!.QuestID);
        Assert.False(stage.ExistsQuest(2002));
        Assert.Null(chapter.GetStageOfQuestId(2002));
        Assert.Same(stage, chapter.GetStageOfQuestId(1002));
        Assert.Same(stage, chapter.GetStageOfId(102));
        Assert.True(chapter.ExistsQuest(1001) && chapter.ExistsStage(101) && !chapter.ExistsStage(103));
        Assert.Null(chapter.GetStageOfNo(-1));
        Assert.Null(chapter.GetStageOfNo(2));
        Assert.NotSame(stage.QuestList, stage.GetQuestList());
        Assert.True(chapter.StageList[0].QuestList[0].CompleteMissionOfId(2));
    }

    /// <summary>
    /// The fault sits in the last place a check would reach, the hard list of the second stage, so
    /// the chapter has to validate beyond its first stage and its normal quests.
    /// </summary>
    [Fact]
    public void AHardQuestWithoutIdInTheSecondStageFailsTheChapter()
    {
        var chapter = ContentRows.QuestChapter();
        chapter["stgls"]![1]!["hqls"]![0]!["qid"] = 0;

        Assert.Equal(QFRequestError.ValidationError, RecordHost.Read<QuestListFixture>(RecordHost.Table("chls", chapter)).RequestError);
        Assert.Equal(["quest id is null or 0"], host.Warnings);
    }

    [Fact]
    public void TheTreeFindsItsMasterRowsOnceTheMastersAreLoaded()
    {
        var chapter = host.Decode<QuestListFixture>(RecordHost.Table("chls", ContentRows.QuestChapter())).chls[0];
        host.Install<ChapterMasterResponse>(RecordHost.Table("ls", ContentRows.Chapter()));
        host.Install<StageMasterResponse>(RecordHost.Table("ls", ContentRows.Stage(101)));
        host.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001)));

        // Reading the link before loading is complete gives null, and that early read must not
        // stick: the same property finds its row afterwards. Stage 102 has no installed row and
        // stays null.
        Assert.Null(chapter.ChapterMaster);
        host.CompleteLoading();

        Assert.Equal(1u, chapter.ChapterMaster!.ChapterID);
        Assert.Equal(101u, chapter.StageList[0].StageMaster!.StageID);
        Assert.Equal(1001u, chapter.StageList[0].QuestList[0].QuestMaster!.QuestID);
        Assert.Null(chapter.StageList[1].StageMaster);
    }

    /// <summary>
    /// Zeros are removed wherever they stand and the order of the rest is kept: 0, 3, 0, 4 becomes
    /// 3, 4.
    /// </summary>
    [Fact]
    public void TheScenarioArchiveDropsZeroIds()
    {
        var archive = host.Decode<ScenarioArchiveResponse>(RecordHost.Answer(new JsonObject { ["sidls"] = new JsonArray(0, 3, 0, 4) }));

        Assert.Equal([3u, 4u], archive.UnlockScenarioIDList);
    }

    [Fact]
    public void AnEnemysAilmentLimitsBecomeResistanceKinds()
    {
        var enemy = host.Decode<EnemyMasterResponse>(RecordHost.Table("ls", ContentRows.Enemy(), ContentRows.Enemy(2).With("""{"encg":2,"nm":"黒犬"}"""))).EnemyList;

        // Poison, burn, paralysis, sleep and stun are compared in that order; together they cover
        // a ban, no limit and a counted limit.
        Assert.Equal(
            [BattleStatusResistanceTypes.Invalid, BattleStatusResistanceTypes.Unlimited, BattleStatusResistanceTypes.LimitCount, BattleStatusResistanceTypes.LimitCount, BattleStatusResistanceTypes.LimitCount],
            [enemy[0].PoisonResistanceType, enemy[0].BurnResistanceType, enemy[0].ParalysisResistanceType, enemy[0].SleepResistanceType, enemy[0].StunResistanceType]);
        Assert.Equal((EnemyCategoryTypes.Boss, AttributeTypes.Fire, WeaponCategoryTypes.Sword, AttackTypes.Slash), (enemy[1].EnemyCategory, enemy[1].Attribute, enemy[1].WeaponCategory, enemy[1].AttackType));
    }

    /// <summary>
    /// A tt of 0 passes validation and reads as Undefined, so code that uses the target type has to
    /// expect that value.
    /// </summary>
    [Fact]
    public void ABehaviourMayLeaveItsTargetRuleEmpty()
    {
        var behaviour = host.Decode<EnemybehavioralorderMasterResponse>(RecordHost.Table("ls", ContentRows.EnemyBehaviour().With("""{"tt":0}"""))).EnemybehavioralorderList[0];

        Assert.Equal((SelectTargetConditionTypes.Undefined, EffectTypes.None), (behaviour.TargetType, behaviour.AttackList[0].EffectType));
    }

    /// <summary>
    /// Deserializing directly skips host.Decode, so Validation is called here; when it fails, the
    /// collected warnings become the assertion message.
    /// </summary>
    private QuestStage Stage(string json)
    {
        var stage = WireJson.Deserialize<QuestStage>(json, out _)!;
        Assert.True(stage.Validation(), string.Join("; ", host.Warnings));
        return stage;
    }

}
