/*
 * Tests the texts and icons that a reward shows in four display styles: list, simple, ranking and
 * login bonus. The constructor installs one master row each for characters, weapons, accessories
 * and items, from which names and quality are looked up. Rewards maps a readable key to a reward,
 * View picks the method for a style, and Texts lists the expected strings for pairs of the two.
 */
using Nocthelm.Assets;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class RewardViewTests : IDisposable
{
    /// <summary>
    /// The list style wraps its count in this colour, and the login style uses the blue one below.
    /// The simple and ranking styles have no markup.
    /// </summary>
    private const string Pink = "<color=#EE5CB2>{0}</color>";
    private const string Blue = "<color=#2D9CCA>{0}</color>";

    /// <summary>
    /// Values are factories, so each lookup builds a new reward. Id 99 has no installed master row
    /// and stands for unknown goods. The constructor is used for three characters because
    /// CreateCharacterReward takes no count.
    /// </summary>
    private static readonly Dictionary<string, Func<Reward>> Rewards = new()
    {
        ["free 12345"] = () => Reward.CreateFreePointReward(12345),
        ["paid 500"] = () => Reward.CreatePaidPointReward(500),
        ["money 9999"] = () => Reward.CreateMoneyReward(9999),
        ["money 10000"] = () => Reward.CreateMoneyReward(10000),
        ["money 12345678"] = () => Reward.CreateMoneyReward(12345678),
        ["friend 1500"] = () => Reward.CreateFriendPointReward(1500),
        ["guild 20"] = () => new Reward(RewardTypes.GuildPoint, 20),
        ["character x1"] = () => Reward.CreateCharacterReward(10130001, RankTypes.S, 1),
        ["character x3"] = () => new Reward(RewardTypes.Character, 3, 10130001, RankTypes.S, 1),
        ["unknown character"] = () => Reward.CreateCharacterReward(99, RankTypes.S, 1),
        ["weapon x1234"] = () => Reward.CreateWeaponReward(101, 0, 1, 1234),
        ["unknown weapon"] = () => Reward.CreateWeaponReward(99, 0, 1, 1),
        ["accessory"] = () => Reward.CreateAccessoryReward(1, 1, 1),
        ["item x2"] = () => Reward.CreateItemReward(1001, 2),
        ["undefined"] = () => new Reward(),
    };

    private readonly RecordHost host = new();
    private readonly ResourceLoader icons;

    /// <summary>
    /// Runs before each test case. The default ids of the sample rows must match those in Rewards:
    /// character 10130001, weapon 101, accessory 1 and item 1001. A changed default would turn
    /// known goods into unknown ones and empty their texts.
    /// </summary>
    public RewardViewTests()
    {
        icons = ResourceLoader.Create();
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        // Quality 3 replaces the sample's quality 1 so that the icon test can expect the SHQ
        // frame.
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon().With("""{"qt":3,"shq":101}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory()));
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item()));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ranking shortens from 10,000 upwards: 9999 stays "9,999", 10000 becomes "1万", 12345 becomes
    /// "1.2万" and 12345678 becomes "1.2千万". Goods show 1234 without a separator in list and login
    /// but as "1,234" in simple and ranking. A single character is listed by name alone, while
    /// three add the count. Unknown goods give empty list and login texts, yet simple still shows
    /// "x1". The fourth value is filled only for login, which splits name and count.
    /// </summary>
    public static TheoryData<string, string, string, string> Texts => new()
    {
        { "free 12345", "list", "ダイヤ x" + P("12,345") + "個", "" },
        { "free 12345", "simple", "x12,345", "" },
        { "free 12345", "ranking", "x1.2万", "" },
        { "free 12345", "login", "ダイヤ", "x<size=150%>" + B("12,345") + "</size>個" },
        { "paid 500", "list", "ダイヤ x" + P("500") + "個", "" },
        { "paid 500", "login", "有償ダイヤ", "x<size=150%>" + B("500") + "</size>個" },
        { "money 9999", "ranking", "9,999", "" },
        { "money 10000", "ranking", "1万", "" },
        { "money 12345678", "ranking", "1.2千万", "" },
        { "money 12345678", "list", P("12,345,678") + " G", "" },
        { "money 12345678", "simple", "12,345,678G", "" },
        { "money 12345678", "login", "ゴールド", "<size=150%>" + B("12,345,678") + "</size>G" },
        { "friend 1500", "list", "フレンドポイント " + P("1,500") + "pt", "" },
        { "friend 1500", "simple", "1,500pt", "" },
        { "friend 1500", "ranking", "1,500", "" },
        { "friend 1500", "login", "フレンドポイント", "<size=150%>" + B("1,500") + "</size>pt" },
        { "guild 20", "list", "ギルドポイント " + P("20") + "pt", "" },
        { "guild 20", "login", "ギルドポイント", "<size=150%>" + B("20") + "</size>pt" },
        { "character x1", "list", "月城 灯", "" },
        { "character x3", "list", "月城 灯 x" + P("3"), "" },
        { "character x3", "simple", "x3", "" },
        { "character x3", "login", "月城 灯", "x<size=150%>" + B("3") + "</size>" },
        { "unknown character", "list", "", "" },
        { "unknown character", "simple", "x1", "" },
        { "unknown character", "login", "", "" },
        { "weapon x1234", "list", "見習いの片手剣 x" + P("1234") + "個", "" },
        { "weapon x1234", "simple", "x1,234", "" },
        { "weapon x1234", "ranking", "x1,234", "" },
        { "weapon x1234", "login", "見習いの片手剣", "x<size=150%>" + B("1234") + "</size>個" },
        { "unknown weapon", "list", "", "" },
        { "unknown weapon", "simple", "x1", "" },
        { "unknown weapon", "login", "", "" },
        { "accessory", "list", "月長石のブローチ x" + P("1") + "個", "" },
        { "item x2", "list", "スタミナ回復薬 x" + P("2") + "個", "" },
        { "item x2", "login", "スタミナ回復薬", "x<size=150%>" + B("2") + "</size>個" },
        { "undefined", "list", "", "" },
        { "undefined", "login", "", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachViewWritesTheRewardInItsOwnWords(string reward, string style, string text, string countText)
    {
        var view = View(Rewards[reward](), style);

        // Both texts are compared for every style, so a count that slipped into the wrong field
        // would be caught.
        Assert.Equal((text, countText), (view.RewardText, view.RewardCountText));
    }

    /// <summary>
    /// The calls are spread over all four view methods, so each has its icon checked at least once.
    /// </summary>
    [Fact]
    public void IconsAreTheCurrencyIconsAndTheGoodsIconsWithTheirQualityFrames()
    {
        Assert.Same(icons.PaidItemRewardIcon, Rewards["paid 500"]().GetSimpleRewardViewData().IconImage);
        Assert.Same(icons.MoneyRewardIcon, Rewards["money 9999"]().GetRankingRewardViewData().IconImage);
        Assert.Same(icons.FriendPointRewardIcon, Rewards["friend 1500"]().GetRewardViewData().IconImage);

        var weapon = Rewards["weapon x1234"]().GetRewardLoginBonusViewData();
        Assert.Equal((icons.NoImageWeaponIcon, icons.SHQIcon), (weapon.IconImage, weapon.QualityIconImage));
        var item = Rewards["item x2"]().GetRewardViewData();
        // Items have no quality, so the frame is null, while the weapon above gets one from its
        // master row.
        Assert.Equal((icons.NoImageItemIcon, null), (item.IconImage, item.QualityIconImage));
        // An unknown character still gets a placeholder icon although its text is empty; a reward
        // without a kind gets no icon at all.
        Assert.Same(icons.NoImageCharacterIcon, Rewards["unknown character"]().GetRewardViewData().IconImage);
        Assert.Null(Rewards["undefined"]().GetRewardViewData().IconImage);
    }

    /// <summary>
    /// The last arm serves "login" and every other style name, so a new style needs its own arm
    /// above it.
    /// </summary>
    private static RewardViewData View(Reward reward, string style) => style switch
    {
        "list" => reward.GetRewardViewData(),
        "simple" => reward.GetSimpleRewardViewData(),
        "ranking" => reward.GetRankingRewardViewData(),
        _ => reward.GetRewardLoginBonusViewData(),
    };

    /// <summary>
    /// P and B build the expected markup for a count that is already formatted: P("12,345") puts
    /// that text inside the pink tag without changing its separators.
    /// </summary>
    private static string P(string count) => string.Format(Pink, count);

    private static string B(string count) => string.Format(Blue, count);
}
