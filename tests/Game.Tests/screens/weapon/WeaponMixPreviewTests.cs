/*
 * Checks what the mix preview promises before a mix is sent: level and cap texts, experience
 * gained, cost and whether the mix may go ahead. The constructor installs a small level table and
 * gives the player money; a test then changes money or campaign state where it needs to. Preview
 * fills the weapon box, turns a text of weapon ids into the ordered selection and asks
 * WeaponMixPreview.Of for the result. The box must be filled before the argument is built, because
 * the base weapon is looked up in the store by id.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The mix preview over base weapon 1 (sword 101 at level 10 with 1,000 experience) and materials 2 (a sword 101 of
/// rank 0, a limit-break piece), 3 (hand gun 201) and 4 (sword 102), and whetstones 4001. Rarity 2 starts at level 10
/// and tops out at 30; a material weapon gives 100 experience, 120 to a sword; levels 11, 12 and 13 need 1,150, 1,300
/// and 1,600 in total.
/// </summary>
public sealed class WeaponMixPreviewTests : IDisposable
{
    private const string Rarities = """{"wrarels":[{"rare":2,"dlv":10,"maxlv":30,"exp":100,"cost":10,"price":30}]}""";
    private static readonly Color32 Effect = new(45, 156, 202, 255);

    private readonly WeaponHost host = new(Rarities);

    public WeaponMixPreviewTests()
    {
        WeaponMasters.Install(host.Records.Masters, Rarities,
            SampleRows.WeaponLevel(10, 1000), SampleRows.WeaponLevel(11, 1150), SampleRows.WeaponLevel(12, 1300), SampleRows.WeaponLevel(13, 1600),
            SampleRows.WeaponLevel(31, 9000));
        host.Records.StartStoreClock();
        Money(1000);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cap is 10 plus 5 for each rank. In the second row materials 3 and 4 give 100 + 120 =
    /// 220, so 1,220 experience passes 1,150 for level 11 and leaves 1,300 - 1,220 = 80 to go. In
    /// the first row the level already stands at its cap of 10, so the experience text is empty.
    /// With the campaign, material 2 gives 240 instead of 120.
    /// </summary>
    [Theory]
    [InlineData("nothing rises", 0, "3", 0, false, "Lv <size=200%>10</size> / 10", "", 100)]
    [InlineData("the level rises", 1, "3 4", 0, false, "Lv <color=#2D9CCA><size=200%>11</size></color> / 15", "次のレベルまで 80", 220)]
    [InlineData("the cap rises", 0, "2", 0, false, "Lv <size=200%>10</size> / <color=#2D9CCA>15</color>", "次のレベルまで 30", 120)]
    [InlineData("both rise", 0, "2", 0, true, "Lv <color=#2D9CCA><size=200%>11</size></color> / <color=#2D9CCA>15</color>", "次のレベルまで 60", 240)]
    [InlineData("whetstones", 1, "", 3, false, "Lv <size=200%>10</size> / 15", "次のレベルまで 60", 90)]
    public void ThePreviewMarksWhatTheMixRaises(string _, int rank, string materials, int whetstones, bool expUp, string levelText, string expText, int addExp)
    {
        if (expUp)
        {
            host.Records.Store.UpdateCampaignInfo(true, 60, false, 0, false, 0, false, 0);
        }

        var preview = Preview(rank, 10, materials, whetstones)!;

        Assert.Equal((levelText, expText, addExp), (preview.LevelText, preview.ExpText, preview.AddExp));
        Assert.True(preview.CanMix);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void TheDiscountHalvesTheCost(bool discount, int cost)
    {
        if (discount)
        {
            // The second pair of arguments switches on the cost campaign; the first pair is the
            // experience campaign.
            host.Records.Store.UpdateCampaignInfo(false, 0, true, 60, false, 0, false, 0);
        }

        Assert.Equal(cost, Preview(0, 10, "3", 0)!.CostMoney);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(10, 5)]
    public void AHalvedCostRoundsDown(int cost, int halved) => Assert.Equal(halved, WeaponMixCalculator.CampaignCost(cost, true));

    /// <summary>
    /// One material costs 10, so 9 G refuses the mix and exactly 10 G allows it. Rank 3 puts the
    /// cap at 25, which keeps the cap from being what stops the level 10 rows.
    /// </summary>
    [Theory]
    [InlineData("", 10, 1000, false)]
    [InlineData("3", 10, 9, false)]
    [InlineData("3", 10, 10, true)]
    [InlineData("2", 30, 1000, false)]
    public void TheMixNeedsAMaterialABaseBelowTheTopLevelAndTheMoney(string materials, int level, int money, bool canMix)
    {
        Money(money);

        Assert.Equal(canMix, Preview(3, level, materials, 0)!.CanMix);
    }

    /// <summary>
    /// Base and material both have rank 2, yet the cap ends at 25, three steps of 5 above 10. The
    /// direct call would reach 10 + 5 × 5 = 35 and is held at the top level 30.
    /// </summary>
    [Fact]
    public void LimitBreaksStopAtTheMaximumAndTheCapAtTheTopLevel()
    {
        host.Box(SampleRows.WeaponData(dataId: 1, rank: 2, level: 10, exp: 1000), SampleRows.WeaponData(dataId: 2, rank: 2));
        var arg = new WeaponMixContentArgument(ContentTypes.SelectBaseWeaponMix, ContentTypes.SelectBaseWeaponMix, host.Records.Store.GetWeaponDataOfId(1),
            new() { [2] = 1 }, []);

        var preview = WeaponMixPreview.Of(arg, host.Records.Store, host.Records.Masters, Effect)!;

        Assert.Equal((3, 25), (preview.AddLimitBreak, preview.LevelCap));
        Assert.Equal(30, WeaponMixCalculator.LevelCap(10, 5, 5, 30));
    }

    /// <summary>
    /// 45, 156 and 202 are 2D, 9C and CA in hexadecimal; the alpha of 255 is left out of the text.
    /// </summary>
    [Fact]
    public void TheEffectColourIsTheByteColourExactly() => Assert.Equal("#2D9CCA", Nocthelm.Foundation.ColorExtensions.ToHexString(Effect));

    private WeaponMixPreview? Preview(int rank, int level, string materials, int whetstones)
    {
        host.Box(
            SampleRows.WeaponData(dataId: 1, rank: rank, level: level, exp: 1000), SampleRows.WeaponData(dataId: 2),
            SampleRows.WeaponData(dataId: 3, id: 201), SampleRows.WeaponData(dataId: 4, id: 102));
        var chosen = new OrderedDictionary<long, int>();
        foreach (var id in materials.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The value is the place in the choosing order, counted from 1: "3 4" becomes 3 → 1
            // and 4 → 2.
            chosen[long.Parse(id, System.Globalization.CultureInfo.InvariantCulture)] = chosen.Count + 1;
        }
        List<ItemInfo> items = whetstones > 0 ? [new ItemInfo(4001, whetstones)] : [];
        var arg = new WeaponMixContentArgument(ContentTypes.SelectBaseWeaponMix, ContentTypes.SelectBaseWeaponMix, host.Records.Store.GetWeaponDataOfId(1), chosen, items);
        return WeaponMixPreview.Of(arg, host.Records.Store, host.Records.Masters, Effect);
    }

    /// <summary>
    /// The doubled dollar sign keeps single braces as JSON, so only the money placeholder is filled
    /// in.
    /// </summary>
    private void Money(int money) =>
        host.Records.Store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            $$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":{{money}},"free_pt":0,"paid_pt":0,"fd_pt":0,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
}
