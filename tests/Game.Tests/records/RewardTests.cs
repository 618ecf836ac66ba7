/*
 * Tests the reward value that stands for currency, characters, weapons, accessories and items:
 * validation of rewards read from JSON, the factory methods, equality, merging and sorting. A
 * reward has wire fields such as rwid and nullable copies such as RewardID; Validation fills the
 * copies from the wire, while factories set them directly. Comparison cases are written as short
 * texts that Make turns into rewards. The wire field gathers the warnings that the validation
 * tests compare.
 */
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// Created for each test case, so the warnings compared below come from that case's Validation
    /// call alone.
    /// </summary>
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// What is checked depends on rwcg. Kinds 2 and 99 pass without an id, while 5 to 8 are given
    /// one, and kind 8 fails with id 0. Kind 5 needs a defined rank but accepts level 0; kind 6
    /// needs a level but accepts the rank -3; kind 7 needs a level too. A null warning means the
    /// reward must pass.
    /// </summary>
    public static TheoryData<string, string?> JsonRewards => new()
    {
        { """{"rwcg":99,"rwcnt":500}""", null },
        { """{"rwcg":2,"rwcnt":1,"rwid":0}""", null },
        { """{"rwcg":9,"rwcnt":1}""", "reward type is not defined rwcg:9" },
        { """{"rwcg":0,"rwcnt":1}""", "reward type is empty" },
        { """{"rwcg":2,"rwcnt":0}""", "reward count is 0" },
        { """{"rwcg":8,"rwcnt":1,"rwid":0}""", "reward id is null or 0" },
        { """{"rwcg":8,"rwcnt":1,"rwid":5}""", null },
        { """{"rwcg":5,"rwcnt":1,"rwid":1,"rwrk":2}""", "rank type is not defined rwrk:2" },
        { """{"rwcg":5,"rwcnt":1,"rwid":1,"rwrk":0}""", "rank type is empty" },
        { """{"rwcg":5,"rwcnt":1,"rwid":1,"rwrk":5,"rwlv":0}""", null },
        { """{"rwcg":6,"rwcnt":1,"rwid":1,"rwrk":-3,"rwlv":0}""", "reward level is null or 0" },
        { """{"rwcg":6,"rwcnt":1,"rwid":1,"rwrk":-3,"rwlv":1}""", null },
        { """{"rwcg":7,"rwcnt":1,"rwid":1,"rwlv":0}""", "reward level is null or 0" },
    };

    [Theory]
    [MemberData(nameof(JsonRewards))]
    public void AJsonRewardChecksKindCountIdRankAndLevel(string json, string? warning)
    {
        var passes = Read(json).Validation();

        Assert.Equal(warning is null, passes);
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }

    /// <summary>
    /// Each JSON sets id, rank and level, also where its kind has no use for them. The character
    /// keeps id and rank but drops level 30, the accessory drops rank 4, and gold drops all three,
    /// so a null copy means that the value doesn't apply.
    /// </summary>
    [Fact]
    public void ValidationFillsOnlyTheCopiesItsKindCarries()
    {
        var character = Read("""{"rwcg":5,"rwcnt":1,"rwid":10130001,"rwrk":5,"rwlv":30}""");
        var accessory = Read("""{"rwcg":7,"rwcnt":2,"rwid":3,"rwrk":4,"rwlv":6}""");
        var gold = Read("""{"rwcg":2,"rwcnt":100,"rwid":7,"rwrk":1,"rwlv":1}""");

        // Validation must run before the copies are read, as it is what fills them. The && stops
        // at the first failure, and the assertion then ends the test before unfilled copies are
        // compared.
        Assert.True(character.Validation() && accessory.Validation() && gold.Validation());

        Assert.Equal(((uint?)10130001, (int?)5, RankTypes.S, (int?)null), (character.RewardID, character.RewardRank, character.RewardRankType, character.RewardLevel));
        Assert.Equal(((uint?)3, (int?)null, (int?)6), (accessory.RewardID, accessory.RewardRank, accessory.RewardLevel));
        Assert.Equal(((uint?)null, (int?)null, (int?)null), (gold.RewardID, gold.RewardRank, gold.RewardLevel));
    }

    /// <summary>
    /// A factory character keeps its level in RewardLevel, unlike one validated from JSON. For
    /// weapons the arguments are id, rank, level and count, and the rank is a plain number, so
    /// RewardRankType stays Undefined.
    /// </summary>
    [Fact]
    public void AFactoryKeepsIdRankAndLevelInTheCopiesOnly()
    {
        var character = Reward.CreateCharacterReward(10130001, RankTypes.A, 1);
        var weapon = Reward.CreateWeaponReward(101, 2, 5, 3);

        Assert.Equal((RewardTypes.Character, 1, (uint?)10130001, (int?)4, RankTypes.A, (int?)1), (character.RewardType, character.RewardCount, character.RewardID, character.RewardRank, character.RewardRankType, character.RewardLevel));
        Assert.Equal((6, 3, (uint?)101, (int?)2, RankTypes.Undefined, (int?)5), (weapon.RewardTypeValue, weapon.RewardCount, weapon.RewardID, weapon.RewardRank, weapon.RewardRankType, weapon.RewardLevel));
        // The wire fields stay 0 on a factory reward, so code that handles both origins must read
        // the copies.
        Assert.Equal((0u, 0, 0), (weapon.rwid, weapon.rwrk, weapon.rwlv));
    }

    /// <summary>
    /// Amounts don't count: 100 and 250 money are the same goods. The factory character differs
    /// from the JSON one because its RewardLevel is 1, while validation leaves that copy null.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "money 100 | money 250", true },
        { "money 100 | free 100", false },
        { "weapon 101 r1 l5 | weapon 101 r2 l5", false },
        { "weapon 101 r1 l5 | weapon 101 r1 l5", true },
        { "weapon 101 r1 l5 | weapon 102 r1 l5", false },
        { "accessory 3 l2 | accessory 3 l2", true },
        { "accessory 3 l2 | accessory 3 l1", false },
        { "item 1001 | item 1001", true },
        { "item 1001 | item 1002", false },
        { "character l1 | character l1", true },
        { "character l1 | json character", false },
        { "json character | json character", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void RewardsAreTheSameGoodsByKindIdRankAndLevel(string pair, bool equal)
    {
        var sides = pair.Split(" | ");

        // Both sides are built anew for each call, so equality can't come from comparing one
        // object with itself. The swapped call checks that the relation is symmetric.
        Assert.Equal(equal, Make(sides[0]).IsEquals(Make(sides[1])));
        Assert.Equal(equal, Make(sides[1]).IsEquals(Make(sides[0])));
        Assert.False(Make(sides[0]).IsEquals(null));
    }

    /// <summary>
    /// Money adds up to 100 + 250 = 350 in the first place. Weapon 101 of rank 1 gets 1 + 2 = 3,
    /// while rank 2 stays a separate entry with count 1.
    /// </summary>
    [Fact]
    public void MergingAddsCountsToTheFirstSameRewardAndKeepsFirstAppearanceOrder()
    {
        var rewards = new List<Reward>();

        foreach (var reward in new[]
        {
            Reward.CreateMoneyReward(100), Reward.CreateWeaponReward(101, 1, 5, 1), Reward.CreateWeaponReward(101, 2, 5, 1),
            Reward.CreateMoneyReward(250), Reward.CreateWeaponReward(101, 1, 5, 2),
        })
        {
            Reward.MergeInto(rewards, reward);
        }

        // Merging null must leave the count as it is, so the 350 below also covers this call.
        rewards[0].MergeCount(null);
        Assert.Equal([(RewardTypes.Money, 350, (int?)null), (RewardTypes.Weapon, 3, 1), (RewardTypes.Weapon, 1, 2)], rewards.Select(r => (r.RewardType, r.RewardCount, r.RewardRank)));
    }

    [Fact]
    public void SortingByKindPutsPaidDiamondsLastAndKeepsEqualKindsInPlace()
    {
        Reward?[] rewards =
        [
            Reward.CreatePaidPointReward(1), Reward.CreateItemReward(2, 1), Reward.CreateItemReward(1, 1), new Reward(RewardTypes.Accessory, 1),
            new Reward(RewardTypes.Weapon, 1), new Reward(RewardTypes.Character, 1), new Reward(RewardTypes.GuildPoint, 1), null,
            Reward.CreateFriendPointReward(1), Reward.CreateMoneyReward(1), Reward.CreateFreePointReward(1),
        ];

        // Order is a stable sort, which is what keeps item 2 ahead of item 1; List.Sort gives no
        // such promise for equal kinds. Null compares as lowest, and the kind value 99 puts paid
        // points at the end.
        var sorted = rewards.Order(Comparer<Reward?>.Create(Reward.CompareByRewardType)).ToList();

        Assert.Null(sorted[0]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 8, 99], sorted.Skip(1).Select(r => r!.RewardTypeValue));
        Assert.Equal([2u, 1u], sorted.Where(r => r?.RewardType == RewardTypes.Item).Select(r => r!.RewardID!.Value));
    }

    /// <summary>
    /// Only deserializes, so the nullable copies aren't filled until the caller runs Validation.
    /// </summary>
    private static Reward Read(string json) => WireJson.Deserialize<Reward>(json, out _)!;

    private Reward Make(string text)
    {
        var words = text.Split(' ');
        // Drops the one-letter prefix before parsing: for "weapon 101 r2 l5", Number(2) gives rank
        // 2 and Number(3) gives level 5.
        int Number(int i) => int.Parse(words[i][1..]);
        // "json character" is handled by the last arm, which takes every first word not listed
        // above it. That arm needs the wire field, so Make can't be static.
        return words[0] switch
        {
            "money" => Reward.CreateMoneyReward(int.Parse(words[1])),
            "free" => Reward.CreateFreePointReward(int.Parse(words[1])),
            "weapon" => Reward.CreateWeaponReward(uint.Parse(words[1]), Number(2), Number(3), 1),
            "accessory" => Reward.CreateAccessoryReward(uint.Parse(words[1]), Number(2), 1),
            "item" => Reward.CreateItemReward(uint.Parse(words[1]), 1),
            "character" => Reward.CreateCharacterReward(10130001, RankTypes.B, Number(1)),
            _ => Validated("""{"rwcg":5,"rwcnt":1,"rwid":10130001,"rwrk":3,"rwlv":1}"""),
        };
    }

    private Reward Validated(string json)
    {
        var reward = Read(json);
        // Passes the collected warnings as the failure message, so a rejected sample shows its
        // reason.
        Assert.True(reward.Validation(), string.Join("; ", wire.Warnings));
        return reward;
    }
}
