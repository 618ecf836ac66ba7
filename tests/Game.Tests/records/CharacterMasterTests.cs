/*
 * Checks the character master table: what its validation refuses, what a valid row answers, and
 * how parameter values and the sub weapon bonus are calculated. Faulty rows are the valid sample
 * row with one patch, read without the success that Decode expects, so the error and its warning
 * can be looked at. The loader and calculation tests work on the host's masters and store, which
 * begin without any installed table.
 */
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Records;

public sealed class CharacterMasterTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each patch goes over a valid row, and the arrays in it replace the sample's. Rows with two
    /// faults fix the order of the checks: undefined aptitudes are looked for across the weapons
    /// before empty ones, so wa5:9 is reported ahead of wa3:0, and the current aptitudes come
    /// before the maximum ones. Ability rows grow by one valid key at a time to reach the next
    /// check. A rank-up cost of 0 passes when iid1 is 0, so that row goes on to item 3.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"cid":0}""", "character id is 0" },
        { """{"atr":5}""", "attribute type is not defined atr:5" },
        { """{"atr":0}""", "attribute type is empty" },
        { """{"wa3":8}""", "weapon3 aptitude type is not defined wa3:8" },
        { """{"wa3":0,"wa5":9}""", "weapon5 aptitude type is not defined wa5:9" },
        { """{"wa3":0,"wa8":0}""", "weapon3 aptitude type is empty" },
        { """{"wa9":0,"mwa1":8}""", "weapon9 aptitude type is empty" },
        { """{"mwa2":8}""", "max weapon2 aptitude type is not defined mwa2:8" },
        { """{"mwa9":0}""", "max weapon9 aptitude type is empty" },
        { """{"ranks":[]}""", "rank list empty" },
        { """{"ranks":[{"rk":2},{"rk":0}]}""", "rank type is not defined rk:2" },
        { """{"ranks":[{"rk":0}]}""", "rank type is empty" },
        { """{"ranks":[{"rk":3,"iid1":7,"cnt1":0,"cost":0}]}""", "cost item1 count is 0" },
        { """{"ranks":[{"rk":3,"iid1":7,"cnt1":1,"cost":0}]}""", "rankup cost is 0" },
        { """{"ranks":[{"rk":3,"iid1":0,"cost":0,"iid3":5,"cnt3":0}]}""", "cost item3 count is 0" },
        { """{"ranks":[{"rk":3,"iid4":5,"cnt4":0}]}""", "cost item4 count is 0" },
        { """{"abtls":[{"lv":0}]}""", "ability level is 0" },
        { """{"abtls":[{"lv":1,"abtid":0}]}""", "ability id is 0" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":""}]}""", "ability name is null or empty" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a"}]}""", "ability remarks is null or empty" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a","abtrm":"b","atkidls":[]}]}""", "attack id list is count 0" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a","abtrm":"b","atkidls":[1,0]}]}""", "attack id list id is 0" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a","abtrm":"b","atkidls":[1],"effect":0}]}""", "ability effect id is 0" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a","abtrm":"b","atkidls":[1],"effect":1,"maxag":0}]}""", "max ability gauge is 0" },
        { """{"abtls":[{"lv":1,"abtid":1,"abtnm":"a","abtrm":"b","atkidls":[1],"effect":1,"maxag":1,"iid":5,"cnt":0}]}""", "cost item count is 0" },
        { """{"acc3iid":0}""", "accessory3 cost item id is 0" },
        { """{"acc4cnt":0}""", "accessory4 cost item count == 0" },
        { """{"acc5iid":0}""", "accessory5 cost item id is 0" },
        { """{"waiid":0}""", "weapon aptitude cost item id is 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ACharacterWithOneBrokenKeyFailsWithTheOneWarning(string patch, string warning)
    {
        var response = RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character().With(patch)));

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        // The whole list is compared, so validation has to stop at the first fault; a second
        // warning would fail the test.
        Assert.Equal([warning], host.Warnings);
    }

    [Fact]
    public void ACharacterAnswersItsRanksAbilitiesAptitudesAndGaugeValues()
    {
        var character = host.Decode<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character())).CharacterList[0];

        Assert.Equal(("a\nb", true, AttributeTypes.Fire), (character.Comment, character.VoiceFlg, character.AttributeType));
        Assert.Equal(RankTypes.S, character.GetCharacterCapacityMax()!.RankType);
        Assert.Equal(((uint?)null, 20000), (character.GetCharacterCapacityOfRank(RankTypes.S)!.Cost1ItemId, character.GetCharacterCapacityOfRank(RankTypes.A)!.RankupCost));
        // The name and the remarks have line breaks, and the UI form of the name has them taken
        // out.
        Assert.Equal(("桜\n吹雪", "桜吹雪", "敵全体に\n大ダメージ"), (character.GetCharacterAbilityOfLevel(1)!.AbilityName, character.GetCharacterAbilityOfLevel(1)!.AbilityNameUI, character.GetCharacterAbilityOfLevel(1)!.AbilityRemarks));
        Assert.Equal((2, true, false), (character.GetCharacterAbilityMax()!.AbilityLevel, character.ExistsAbilityLevel(2), character.ExistsAbilityLevel(3)));
        Assert.Equal(((uint?)3003, 2), (character.GetCharacterAbilityMax()!.GetAbilityCostItem()!.ItemID, character.GetCharacterAbilityMax()!.GetAbilityCostItem()!.Count));
        // Only the second ability level has a cost item; for the first the answer is null and not
        // an item with id 0.
        Assert.Null(character.GetCharacterAbilityOfLevel(1)!.GetAbilityCostItem());
        // A category of 0 or 10 lies outside the nine weapon columns and answers Undefined instead
        // of throwing.
        Assert.Equal(
            [WeaponAptitudeTypes.Undefined, WeaponAptitudeTypes.E, WeaponAptitudeTypes.S, WeaponAptitudeTypes.Undefined],
            new[] { WeaponCategoryTypes.Undefined, WeaponCategoryTypes.Sword, WeaponCategoryTypes.HandGun, (WeaponCategoryTypes)10 }.Select(character.GetWeaponAptitudeTypeOfCategory));
        Assert.Equal((WeaponAptitudeTypes.S, "C", "S"), (character.GetMaxWeaponAptitudeTypeOfCategory(WeaponCategoryTypes.Axe), character.Weapon3AptitudeString, character.MaxWeapon1AptitudeString));
        // An undefined parameter type gives 0 at any of the points asked, here 5.
        Assert.Equal((90, 0, 112), (character.GetParameterOfGaugePoint(CharacterParameterTypes.AGI, 20), character.GetParameterOfGaugePoint(CharacterParameterTypes.Undefined, 5), character.GetParameterOfGaugePoint(CharacterParameterTypes.HP, 3)));
    }

    [Fact]
    public void TheLoaderFindsCharactersOnceTheirTableIsIn()
    {
        // Before the table is installed the list is empty, not null.
        Assert.Empty(host.Masters.GetCharacterList());

        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(id: 7), SampleRows.Character(id: 9)));

        Assert.Equal([7u, 9u], host.Masters.GetCharacterList().Select(c => c.CharacterID));
        // Each call hands out a new list, so a caller that sorts or trims its copy does not
        // disturb another's.
        Assert.NotSame(host.Masters.GetCharacterList(), host.Masters.GetCharacterList());
        Assert.Equal((9u, (uint?)null), (host.Masters.GetCharacterOfId(9)!.CharacterID, host.Masters.GetCharacterOfId(8)?.CharacterID));
    }

    /// <summary>
    /// Increment k is the difference times k / 210, rounded up, and 210 is 1 + 2 + ... + 20. From
    /// 100 to 520 the steps are 2, 4, 6, giving 112 at 3 points. Point 20 returns the maximum
    /// itself, so 50 to 100 reaches 105 at 19 and drops to 100 at 20, while 21 goes past the
    /// maximum. A negative point leaves the initial value. For 366 at 15 points exact fractions
    /// would give 259; the expected 260 depends on floating point, so integer arithmetic would
    /// break that row.
    /// </summary>
    [Theory]
    [InlineData(100, 520, new[] { 0, 1, 2, 3, 10, 19, 20, 21 }, new[] { 100, 102, 106, 112, 210, 480, 520, 562 })]
    [InlineData(50, 100, new[] { 1, 2, 3, 4, 5, 10, 19, 20 }, new[] { 51, 52, 53, 54, 56, 68, 105, 100 })]
    [InlineData(100, 310, new[] { 0, 1, 2, 3, 19, 20 }, new[] { 100, 101, 103, 106, 290, 310 })]
    [InlineData(0, 100, new[] { 1, 2, 3, 19, 20 }, new[] { 1, 2, 4, 100, 100 })]
    [InlineData(1000, 1500, new[] { 19, 20 }, new[] { 1462, 1500 })]
    [InlineData(100, 366, new[] { 15 }, new[] { 260 })]
    [InlineData(100, 0, new[] { -1, 3 }, new[] { 100, 99 })]
    public void GaugeValuesRoundEachIncrementUpOnItsOwn(int initValue, int maxValue, int[] points, int[] values) =>
        Assert.Equal(values, points.Select(p => DataManager.CalculationCharacterParameter(initValue, maxValue, p)));

    [Fact]
    public void SubWeaponBonusIsTheRoundedUpShareOfTheTotal()
    {
        // Without a settings table the share is a tenth: 25.1 becomes 26 and 34.5 becomes 35.
        Assert.Equal((26, 35, 0), (host.Store.CalculationSubWeaponBonusAttack(251), host.Store.CalculationSubWeaponBonusAttack(345), host.Store.CalculationSubWeaponBonusAttack(0)));

        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings(subWeaponRatio: 0.15)));

        // 180 × 0.15 is exactly 27, so a ratio that comes out slightly too large would be rounded
        // up to 28 and fail here.
        Assert.Equal(27, host.Store.CalculationSubWeaponBonusAttack(180));
    }
}
