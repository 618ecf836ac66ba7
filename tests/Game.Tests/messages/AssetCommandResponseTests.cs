/*
 * Checks how answers to asset commands are validated and what they hold once decoded. The
 * table-driven test covers the checks: keys go in, and an error and a warning come out through the
 * static Read and the host. The other tests decode an answer through the host and look at derived
 * values, such as merged rewards, id lists without zeros, campaign flags and diamond totals. Valid
 * character and weapon rows come from SampleRows and are spliced into the JSON as text.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class AssetCommandResponseTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// AsObject throws when the text is not a JSON object, so a badly written literal fails here
    /// rather than in the check under test.
    /// </summary>
    private static JsonObject Keys(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Text rather than a node, so it can be placed in the raw literals below, where two dollar
    /// signs make {{Chara}} the hole and leave single braces as JSON.
    /// </summary>
    private static string Chara => SampleRows.CharacterData(11).ToJsonString();

    // An answer's keys and the warning its check gives, none where it passes.
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "mix", $$"""{"chara":{{Chara}},"money":5,"ils":[{"iid":1,"cnt":2}]}""", null },
        { "mix", """{"ils":[]}""", "character is null or empty" },
        { "mix", $$"""{"chara":{{Chara}},"ils":[{"iid":0,"cnt":2},{"iid":0,"cnt":1}]}""", "item id is 0" },
        { "ability", """{"ils":[]}""", "character is null or empty" },
        { "evolution", """{"epls":[]}""", "character is null or empty" },
        { "spunlock", """{"spno":0}""", "unlock special ability no null or 0" },
        { "spunlock", """{"spno":2,"ils":[{"iid":0,"cnt":1}]}""", "item id is 0" },
        { "weaponmix", """{"money":5}""", "weapon is null or empty" },
        { "weaponevolution", """{"qid":4}""", "weapon is null or empty" },
        { "accessorymix", """{"money":5}""", "accessory is null or empty" },
        { "accessoryextend", """{"ils":[{"iid":1,"cnt":2},{"iid":0,"cnt":2}]}""", "item id is 0" },
        { "aptitude", """{"ils":[{"iid":0,"cnt":2}]}""", "item id is 0" },
        { "break", """{"receive":[]}""", null },
        { "break", """{"receive":[{"iid":0,"cnt":2},{"iid":3,"cnt":1}]}""", "item id is 0" },
        { "break", """{"receive":[{"iid":3,"cnt":0}]}""", "" },
        { "sell", """{"sell":0,"money":9}""", "sell price is null or 0" },
        { "sell", """{"sell":1}""", null },
        { "box", """{"box_cnt":0,"add_box":0}""", "box count is null or 0" },
        { "box", """{"box_cnt":110,"add_box":0}""", "add box count is null or 0" },
        { "box", """{"box_cnt":110,"add_box":10}""", null },
        { "unlock", """{"epls":[3,0],"iid":5,"cnt":1}""", "unlock episode list contains episodeId == 0" },
        { "unlock", """{"epls":[3],"iid":0,"cnt":1}""", "item id is 0" },
        { "unlock", """{"epls":[],"iid":5,"cnt":0}""", null },
        { "reward", """{"money":10}""", null },
        { "reward", """{"receive":{"item":{"iid":0,"cnt":0}}}""", null },
        { "reward", """{"receive":{"als":[{"aid":0,"taid":1}]}}""", "accessory id is 0" },
        { "create", """{"wls":[],"als":[],"ils":[],"money":4}""", "recipe create receive is null or empty" },
        { "create", """{"ils":[{"iid":3,"cnt":1}]}""", null },
        { "create", """{"ils":[{"iid":3,"cnt":1},{"iid":0,"cnt":1}]}""", "item id is 0" },
        { "gift", """{"epls":[4]}""", "character is null or empty" },
        { "gift", $$"""{"chara":{{Chara}},"ils":[{"iid":0,"cnt":1}]}""", "item id is 0" },
        { "giftinfo", """{"rrt":60,"cls":[{"cid":0,"cnt":1},{"cid":3,"cnt":1}]}""", "character id is 0" },
        { "giftinfo", """{"rrt":60,"cls":[{"cid":3,"cnt":0}]}""", null },
    };

    /// <summary>
    /// A null warning means the answer passes, and an empty one that it fails without logging
    /// anything, as a break does for an item with count 0. A list with two zero ids still gives a
    /// single warning, so the check stops at the first bad row or reports once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ACommandAnswerChecksItsKeys(string answer, string keys, string? warning)
    {
        var body = RecordHost.Answer(Keys(keys));

        // The response type has to be known at compile time, hence one arm for each name.
        // "giftinfo" is served by the default arm, which would also take a misspelt name, so a new
        // kind needs its own arm above it.
        var error = answer switch
        {
            "mix" => RecordHost.Read<CharacterMixResponse>(body).RequestError,
            "ability" => RecordHost.Read<CharacterAbilityResponse>(body).RequestError,
            "evolution" => RecordHost.Read<CharacterEvolutionResponse>(body).RequestError,
            "spunlock" => RecordHost.Read<CharacterSpUnlockResponse>(body).RequestError,
            "weaponmix" => RecordHost.Read<WeaponMixResponse>(body).RequestError,
            "weaponevolution" => RecordHost.Read<WeaponEvolutionResponse>(body).RequestError,
            "accessorymix" => RecordHost.Read<AccessoryMixResponse>(body).RequestError,
            "accessoryextend" => RecordHost.Read<AccessoryExtendResponse>(body).RequestError,
            "aptitude" => RecordHost.Read<WeaponAptitudeImproveResponse>(body).RequestError,
            "break" => RecordHost.Read<EquipmentBreakResponse>(body).RequestError,
            "sell" => RecordHost.Read<EquipmentSellResponse>(body).RequestError,
            "box" => RecordHost.Read<BoxExtendResponse>(body).RequestError,
            "unlock" => RecordHost.Read<EpisodeUnlockResponse>(body).RequestError,
            "reward" => RecordHost.Read<EpisodeRewardResponse>(body).RequestError,
            "create" => RecordHost.Read<RecipeCreateResponse>(body).RequestError,
            "gift" => RecordHost.Read<CharacterGiftResponse>(body).RequestError,
            _ => RecordHost.Read<CharacterGiftInfoResponse>(body).RequestError,
        };

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        // Both null and the empty string expect no warning; the line above tells them apart, as
        // only null expects no error.
        Assert.Equal(warning is null or "" ? [] : [warning], host.Warnings);
    }

    [Fact]
    public void ABreakMergesEqualItemsIntoOneRewardInOrderOfFirstAppearance()
    {
        // Item 3 comes twice, 3 and 2, and merges to 5 ahead of item 4 because it appeared first.
        // The received list itself keeps its three rows.
        var answer = host.Decode<EquipmentBreakResponse>(RecordHost.Answer(Keys("""{"receive":[{"iid":3,"cnt":3},{"iid":4,"cnt":1},{"iid":3,"cnt":2}]}""")));

        Assert.Equal([((uint?)3, 5), (4, 1)], answer.Rewards.Select(r => (r.RewardID, r.RewardCount)));
        Assert.Equal(3, answer.ReceiveList.Count);
    }

    [Fact]
    public void AGiftDropsTheZerosOfItsUnlockedEpisodesAndMessages()
    {
        var answer = host.Decode<CharacterGiftResponse>(RecordHost.Answer(Keys($$"""{"chara":{{Chara}},"epls":[0,4],"msgls":[0],"giftcnt":2}""")));

        Assert.Equal([4u], answer.UnlockEpisodeIDList);
        Assert.Empty(answer.UnlockMessageIDList);
    }

    // The gift drops the zero ids before it looks at the items, so a gift failed by an item has clean ids too.
    [Fact]
    public void AGiftDropsItsZeroIdsBeforeItChecksTheItems()
    {
        // Deserialised directly rather than through host.Decode, so that the test can call
        // Validation itself and still inspect an answer that fails.
        var answer = WireJson.Deserialize<CharacterGiftResponse>(
            RecordHost.Answer(Keys($$"""{"chara":{{Chara}},"epls":[0,4],"msgls":[0,7],"ils":[{"iid":0,"cnt":1}],"giftcnt":2}""")).ToJsonString(), out _)!;

        // This call is what cleans the lists, so it must come before they are read. It returns
        // false for the item with id 0, yet both id lists have already lost their zeros.
        Assert.False(answer.Validation());
        Assert.Equal([4u], answer.UnlockEpisodeIDList);
        Assert.Equal([7u], answer.UnlockMessageIDList);
        Assert.Equal(["item id is 0"], host.Warnings);
    }

    [Fact]
    public void ARankUpDropsTheZerosOfItsUnlockedQuestsAndEpisodesKeepingTheOrder()
    {
        // Zeros are dropped wherever they stand and the rest keep their order: 0, 12, 0, 9 becomes
        // 12, 9. A list of nothing but a zero ends up empty, not null.
        var answer = host.Decode<CharacterEvolutionResponse>(RecordHost.Answer(Keys($$"""{"chara":{{Chara}},"qls":[0,12,0,9],"epls":[0],"money":3}""")));

        Assert.Equal([12u, 9u], answer.UnlockQuestIDList);
        Assert.Empty(answer.UnlockEpisodeIDList);
        Assert.Equal(11, answer.Character!.tcid);
    }

    /// <summary>
    /// A mark of 1 reads as true and 2 as false, so the marks are not plain zero-or-one flags.
    /// Quest id 0 reads as no unlocked quest, and 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, null)]
    [InlineData(2, 3, false, 3u)]
    public void AWeaponAnswerReadsItsCampaignMarksAndUnlockedQuest(int mark, uint quest, bool campaign, uint? unlocked)
    {
        var weapon = SampleRows.WeaponData(11).ToJsonString();

        var mix = host.Decode<WeaponMixResponse>(RecordHost.Answer(Keys($$"""{"wpn":{{weapon}},"expup":{{mark}},"prhalf":{{mark}},"money":9}""")));
        var evolution = host.Decode<WeaponEvolutionResponse>(RecordHost.Answer(Keys($$"""{"wpn":{{weapon}},"qid":{{quest}},"money":9}""")));

        Assert.Equal((campaign, campaign, 9), (mix.IsExpup, mix.IsPriceHalf, mix.Money));
        Assert.Equal(unlocked, evolution.UnlockQuestID);
    }

    /// <summary>
    /// A diamond count of 0 reads as null, and the total is null only when both are 0. So 3 and 0
    /// give a total of 3 with no paid count, and 2 and 4 give 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, null, null)]
    [InlineData(3, 0, 3, 3, null)]
    [InlineData(2, 4, 6, 2, 4)]
    public void AnEpisodeRewardHasATotalOnlyWhenTheDiamondsComeToOne(int free, int paid, int? total, int? freeCopy, int? paidCopy)
    {
        // Three dollar signs are needed because two literal closing braces follow the last hole;
        // with two, a run of that length could not stand as text.
        var answer = host.Decode<EpisodeRewardResponse>(RecordHost.Answer(Keys($$$"""{"receive":{"free_pt":{{{free}}},"paid_pt":{{{paid}}}}}""")));

        Assert.Equal((total, freeCopy, paidCopy), (answer.ReceiveInfo!.TotalPoint, answer.ReceiveInfo.FreePoint, answer.ReceiveInfo.PaidPoint));
    }

    [Fact]
    public void AnEpisodeRewardListsGoldDiamondsAndFriendPointsInOrderAndMergesItsItem()
    {
        // Item 8 arrives twice, 2 with the character entry and 3 as the plain item, and merges
        // into one reward of 5. The zero free diamonds add no reward.
        var answer = host.Decode<EpisodeRewardResponse>(RecordHost.Answer(Keys(
            """{"receive":{"cls":[{"cg":3,"cid":10130001,"rk":3,"iid":8,"cnt":2}],"money":100,"free_pt":0,"paid_pt":5,"fd_pt":7,"item":{"iid":8,"cnt":3}}}""")));

        // Rewards that are not items carry no id, so null is read as 0 here to keep the tuples
        // comparable. The order is part of the check: item, gold, paid diamonds, friend points.
        Assert.Equal(
            [(RewardTypes.Item, 8u, 5), (RewardTypes.Money, 0u, 100), (RewardTypes.PaidPoint, 0u, 5), (RewardTypes.FriendPoint, 0u, 7)],
            answer.ReceiveInfo!.Rewards.Select(r => ((RewardTypes)r.RewardTypeValue, r.RewardID ?? 0, r.RewardCount)));
    }
}
