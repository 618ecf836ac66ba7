/*
 * Tests how episode master rows are validated and how a character's episode conditions change and
 * are described. Row builds a master row and Status builds the character's state for one episode;
 * Character installs a fixed set of master rows, completes loading and decodes a character holding
 * the given statuses. The tests then call the unlock methods on the character or through the
 * store, and read the statuses back from that same character. Any other master a test needs has to
 * be installed before Character is called.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class EpisodeTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A valid row by default: the fault tests patch one rule at a time on top of it. A
    /// prerequisite of 0 decodes to a null UnlockEpisodeID.
    /// </summary>
    private static JsonObject Row(uint id = 1, uint prerequisite = 0, string characters = "[]", uint quest = 0) => JsonNode.Parse(
        $$"""
        {"epid":{{id}},"cid":10130001,"sid":500,"sort":1,"ucrk":5,"ulove":5,"uepid":{{prerequisite}},"uqid":{{quest}},"ucls":{{characters}},
         "item":{"iid":3001,"cnt":1},"fcg":2,"fid":0,"frk":0,"flv":0,"fcnt":1000}
        """)!.AsObject();

    /// <summary>
    /// Each patch breaks one rule and is paired with the one warning expected. The first case with
    /// fcg 10 also sets item id 0, which adds no warning of its own. One 0 among the listed
    /// characters is enough to fail, and the undefined fcg 99 gets the same message as fcg 5.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"sid":0}""", "scenario id is 0" },
        { """{"ucrk":2}""", "unlock character rank type is not defined ucrk:2" },
        { """{"ucls":[2,0]}""", "unlock character id is 0" },
        { """{"item":{"iid":0,"cnt":1},"fcg":10}""", "first read reward type is not defined fcg:10" },
        { """{"fcg":5,"fcnt":0}""", "first read reward type is paid or character" },
        { """{"fcg":99}""", "first read reward type is paid or character" },
        { """{"fcg":3,"fcnt":0}""", "first reward count is null or 0" },
        { """{"fcg":8,"fid":0,"fcnt":1}""", "reward id is null or 0" },
        { """{"fcg":6,"fid":5,"flv":0,"fcnt":1}""", "reward level is null or 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyRowFailsTheEpisodeMaster(string patch, string warning)
    {
        Assert.True(RecordHost.Read<EpisodeMasterResponse>(RecordHost.Table("ls", Row().With(patch))).IsError);
        // Compares the whole list, so a second warning from the same row would fail the test too.
        Assert.Equal([warning], host.Warnings);
    }

    [Theory]
    [InlineData("""{"fcg":8,"fid":5,"flv":0,"fcnt":1,"ulove":0}""", 3001u)]
    [InlineData("""{"fcg":0,"fcnt":0,"ulove":-3,"item":{"iid":0,"cnt":0}}""", 0u)]
    public void ARowWithoutAffectionConditionOrUnlockItemIsValid(string patch, uint unlockItem)
    {
        // The first case keeps item 3001 and accepts level 0 with fcg 8, which the fault table
        // rejects with fcg 6. The second accepts a reward count of 0 because fcg is 0, and reads
        // an affection of -3 as no condition.
        var row = host.Decode<EpisodeMasterResponse>(RecordHost.Table("ls", Row().With(patch))).EpisodeList[0];

        Assert.Null(row.UnlockCharacterLove);
        Assert.Equal((RankTypes.S, (uint?)null), (row.UnlockCharacterRankType, row.UnlockEpisodeID));
        Assert.Equal(unlockItem, row.UnlockItemInfo?.ItemID ?? 0);
    }

    [Fact]
    public void UnlockingAnEpisodeMeetsThePrerequisiteOfTheEpisodesThatNameIt()
    {
        // Flag 2 means not met and 1 means met. Episodes 8 and 10 lack their prerequisite and the
        // item; 9 lacks the rank as well.
        var character = Character(Status(7, "2,2,2,2,2,2"), Status(8, "1,1,2,1,1,2"), Status(9, "2,1,2,1,1,2"), Status(10, "1,1,2,1,1,2"));

        character.UnlockEpisode(7);
        // The character has no status 99, so this call must pass without an exception or a change
        // to the others.
        character.UnlockEpisode(99);
        character.SetEpisodeRead(8);

        Assert.False(character.GetEpisodeStatus(7)!.IsLocked);
        // Unlocking 7 reaches 8 and 9 but not 10, whose prerequisite is 8: the effect goes one
        // step, not down the chain.
        Assert.Equal([true, true, false], new uint[] { 8, 9, 10 }.Select(id => character.GetEpisodeStatus(id)!.EpisodeUnlocked));
        Assert.Equal((true, true, false), (character.GetEpisodeStatus(8)!.IsReadingReady, character.GetEpisodeStatus(8)!.IsReading, character.GetEpisodeStatus(9)!.IsReadingReady));
    }

    [Fact]
    public void TheItemConditionCompletesAnEpisodeOnlyWhenEverythingElseIsMet()
    {
        var character = Character(Status(7, "2,1,1,1,1,2"), Status(8, "1,1,2,1,1,2"), Status(11, "1,1,1,1,1,2"), Status(12, "1,1,2,1,1,2"));
        // The store has to hold the character first, since the next call takes only episode ids.
        host.Store.UpdateCharacterListResponse(new CharacterListResponse { ls = [character] });

        host.Store.UnlockCharacterEpisodeItemAchieve([7, 11]);

        Assert.Equal([true, false, true, false], new uint[] { 7, 8, 11, 12 }.Select(id => character.GetEpisodeStatus(id)!.ItemUnlocked));
        // Episode 7 has its item but still lacks the rank, so 8 stays waiting for it; 11 had only
        // the item left, so it completes and 12 gets its prerequisite.
        Assert.Equal((false, false, true), (character.GetEpisodeStatus(7)!.RankUnlocked, character.GetEpisodeStatus(8)!.EpisodeUnlocked, character.GetEpisodeStatus(12)!.EpisodeUnlocked));
    }

    [Fact]
    public void OwningEveryListedCharacterMeetsTheCharacterCondition()
    {
        var character = Character(Status(13, "1,1,1,1,2,2"), Status(14, "1,1,1,1,2,2"), Status(15, "1,1,1,1,2,2"), Status(99, "1,1,1,1,2,2"));

        character.CheckUnlockCharacterAchieve([1, 2]);

        // With 1 and 2 owned, 13 is met, 14 is met because it asks for nobody, 15 fails for want
        // of 3, and 99 stays unmet because it has no master row.
        Assert.Equal([true, true, false, false], new uint[] { 13, 14, 15, 99 }.Select(id => character.GetEpisodeStatus(id)!.CharacterUnlocked));
    }

    [Theory]
    [InlineData(7u, "2,2,1,1,1,2", "", "生徒ランク S\n親愛度Lv.5\n")]
    [InlineData(7u, "1,1,1,1,1,2", "", "")]
    [InlineData(8u, "1,1,2,1,1,2", "1,1,1,1,1,2", "「出会い」の解放\n")]
    [InlineData(8u, "1,1,2,1,1,2", "2,1,1,1,1,2", "「？？？」の解放\n")]
    [InlineData(8u, "1,1,2,1,1,2", null, "「？？？」の解放\n")]
    [InlineData(16u, "1,1,2,1,1,2", "1,1,1,1,1,2", "「エピソード99」の解放\n")]
    [InlineData(17u, "1,1,1,1,2,2", "", "月城 灯の所属\n生徒No.77の所属\n")]
    [InlineData(18u, "1,1,1,2,1,2", "", "「はじまりの路地」をクリア\n")]
    [InlineData(19u, "1,1,1,2,1,2", "", "「クエスト5」をクリア\n")]
    public void TheConditionTextListsTheMissingConditionsOneLineEach(uint episode, string flags, string? prerequisiteFlags, string expected)
    {
        // Row uses scenario 500 throughout, so this title is what a prerequisite episode is called
        // once it may be named.
        host.Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(500)));
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        host.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001)));
        // A null prerequisiteFlags passes no character to the text method, an empty one passes a
        // character without a status for episode 7, and other values add that status. The title
        // shows only if 7 has its conditions met; otherwise question marks replace it.
        var character = prerequisiteFlags is { Length: > 0 } ? Character(Status(episode, flags), Status(7, prerequisiteFlags)) : Character(Status(episode, flags));

        Assert.Equal(expected, character.GetEpisodeStatus(episode)!.GetUnlockConditionText(prerequisiteFlags is null ? null : character));
    }

    /// <summary>
    /// Takes six comma-separated numbers; fewer would throw on the index. In order they stand for
    /// rank, affection, prerequisite, quest, characters and item.
    /// </summary>
    private static JsonObject Status(uint id, string flags)
    {
        var f = flags.Split(',');
        return JsonNode.Parse($$"""{"epid":{{id}},"flg1":{{f[0]}},"flg2":{{f[1]}},"flg3":{{f[2]}},"flg4":{{f[3]}},"flg5":{{f[4]}},"flg6":{{f[5]}},"flg":2}""")!.AsObject();
    }

    // Episodes 8 and 9 follow 7, 12 follows 11, 10 follows 8, 16 follows a missing 99; 13 asks for character 2, 14 for
    // none, 15 for 2 and 3, 17 for the sample character and a missing 77; 18 and 19 for quests 1001 and a missing 5.
    private CharacterData Character(params JsonObject[] statuses)
    {
        host.Install<EpisodeMasterResponse>(RecordHost.Table(
            "ls", Row(7), Row(8, prerequisite: 7), Row(9, prerequisite: 7), Row(10, prerequisite: 8), Row(11), Row(12, prerequisite: 11),
            Row(13, characters: "[2]"), Row(14), Row(15, characters: "[2,3]"), Row(16, prerequisite: 99),
            Row(17, characters: "[10130001,77]"), Row(18, quest: 1001), Row(19, quest: 5)));
        host.CompleteLoading();
        var row = SampleRows.CharacterData();
        row["epls"] = new JsonArray(statuses);
        return host.Decode<CharacterListResponse>(RecordHost.Table("ls", row)).CharacterList[0];
    }
}
