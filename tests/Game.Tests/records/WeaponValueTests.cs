/*
 * Checks the figures worked out from weapon, item and accessory records: attack at a level, attack
 * by aptitude, mix experience, sell price, limit breaks and who may equip them. Most results
 * combine three sources, namely the owned record, its master row and the rarity row that comes
 * with the settings, and the tests leave one out at a time to pin the fallback. OwnedWeapon
 * supplies a weapon whose master is loaded, and InstallSettings adds the settings when a test
 * wants them. The last test covers the links between these records before and after loading is
 * complete.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Records;

public sealed class WeaponValueTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The step is (max - initial) / (maxLevel - 1), multiplied by level - 1 and rounded up. From
    /// 100 to 250 over 50 levels it is about 3.06, so level 2 gives 104 and level 10 gives 128. The
    /// row with 163 fixes the order of operations: 63 / 49 * 21 is exactly 27 on paper, but the
    /// divided step carries a tiny excess, so rounding up gives 28 and 128. Levels outside the
    /// range stay at the end values, and a maximum level of 1 gives the initial attack.
    /// </summary>
    [Theory]
    [InlineData(100, 250, 0, 50, 100)]
    [InlineData(100, 250, 1, 50, 100)]
    [InlineData(100, 250, 2, 50, 104)]
    [InlineData(100, 250, 10, 50, 128)]
    [InlineData(100, 250, 49, 50, 247)]
    [InlineData(100, 250, 50, 50, 250)]
    [InlineData(100, 250, 60, 50, 250)]
    [InlineData(100, 163, 22, 50, 128)]
    [InlineData(10, 20, 2, 3, 15)]
    [InlineData(100, 250, 0, 1, 100)]
    [InlineData(100, 250, 5, 1, 100)]
    public void AttackAtALevelDividesTheStepBeforeItMultiplies(int initValue, int maxValue, int level, int maxLevel, int attack) =>
        Assert.Equal(attack, DataManager.CalculationWeaponAttack(initValue, maxValue, level, maxLevel));

    [Fact]
    public void AptitudeAttackUsesTheGradesRatioWhichIsOneBeforeTheSettingsArrive()
    {
        var weapon = OwnedWeapon(SampleRows.WeaponData(attack: 100));

        // The ratio's share is added to the attack. With a ratio of 1 before the settings arrive,
        // 100 becomes 100 + 100 = 200; afterwards grade S adds 25.
        Assert.Equal(200, weapon.AptitudeAttack(WeaponAptitudeTypes.S));
        Assert.Equal(200, host.Store.CalculationAptitudeWeaponAttack(100, WeaponAptitudeTypes.S));

        InstallSettings();

        Assert.Equal(125, weapon.AptitudeAttack(WeaponAptitudeTypes.S));
        Assert.Equal(100, weapon.AptitudeAttack(WeaponAptitudeTypes.A));
        Assert.Equal(100, weapon.AptitudeAttack(WeaponAptitudeTypes.Undefined));
        // Id 999 has no master, so no aptitude share is added even for grade S.
        Assert.Equal(100, OwnedWeapon(SampleRows.WeaponData(id: 999, attack: 100)).AptitudeAttack(WeaponAptitudeTypes.S));
    }

    /// <summary>
    /// Half the weapon's own experience, rounded up, is added to the rarity's 100, and a matching
    /// category then multiplies the sum by 1.2, again rounded up. For 25 that is 13, then 113, then
    /// 135.6, which gives 136. Negative experience counts as 0.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 136)]
    [InlineData(25, 2, 113)]
    [InlineData(0, 1, 120)]
    [InlineData(0, 2, 100)]
    [InlineData(-4, 2, 100)]
    public void MixExperienceAddsTheRarityBaseAndTheCategoryBonus(int exp, int baseCategory, int mixExp)
    {
        InstallSettings();

        Assert.Equal(mixExp, OwnedWeapon(SampleRows.WeaponData(exp: exp)).MixExp((WeaponCategoryTypes)baseCategory));
    }

    [Fact]
    public void MixExperienceWithoutSettingsOrMasterGivesTheWeaponsOwnShare()
    {
        var weapon = OwnedWeapon(SampleRows.WeaponData(exp: 25));
        var unknown = OwnedWeapon(SampleRows.WeaponData(id: 999, exp: 1));

        // Without settings the rarity base drops out but the category bonus stays: 13 * 1.2 = 15.6
        // gives 16. The weapon without a master gets neither, so half of 1 rounds up to 1 and
        // stays there.
        Assert.Equal(16, weapon.MixExp(WeaponCategoryTypes.Sword));
        Assert.Equal(13, weapon.MixExp(WeaponCategoryTypes.Axe));
        Assert.Equal(1, unknown.MixExp(WeaponCategoryTypes.Sword));
    }

    [Fact]
    public void AnItemGivesItsOwnExperienceWithTheBonusOnlyForItsCategory()
    {
        InstallSettings();
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(id: 4001, type: 4, category: 1, exp: 7)));
        host.CompleteLoading();

        // The bonus is rounded up, 7 * 1.2 = 8.4 giving 9. The 3 held does not multiply the
        // result, which is for a single item, and an item without a master gives 0.
        Assert.Equal(9, new ItemInfo(4001, 3).MixExp(WeaponCategoryTypes.Sword));
        Assert.Equal(7, new ItemInfo(4001, 3).MixExp(WeaponCategoryTypes.Rifle));
        Assert.Equal(0, new ItemInfo(4002, 3).MixExp(WeaponCategoryTypes.Sword));
    }

    [Fact]
    public void AttackOfALevelSellPriceAndLimitBreaksReadTheRarityRow()
    {
        InstallSettings();
        var weapon = OwnedWeapon(SampleRows.WeaponData(rank: 3));
        var master = weapon.WeaponMaster!;

        // Unlike CalculationWeaponAttack, which answers the initial attack for level 0,
        // GetAttackOfLevel gives 0 there. It also gives 0 for a rarity 5 weapon.
        Assert.Equal((128, 0), (master.GetAttackOfLevel(10), master.GetAttackOfLevel(0)));
        Assert.Equal(0, host.Decode<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(rarity: 5))).WeaponList[0].GetAttackOfLevel(10));
        Assert.Equal((30, 0), (weapon.SellPrice(), OwnedWeapon(SampleRows.WeaponData(id: 999)).SellPrice()));
        Assert.True(weapon.IsMaxLimitBreak);
        Assert.False(OwnedWeapon(SampleRows.WeaponData(rank: 2)).IsMaxLimitBreak);
        // A limit break takes the weapon's own id, 101, or that of its HQ form, 102, which
        // OwnedWeapon sets in the master row. Id 0 is refused.
        Assert.Equal((true, true, false, false), (master.IsLimitBreak(101), master.IsLimitBreak(102), master.IsLimitBreak(103), master.IsLimitBreak(0)));
    }

    [Fact]
    public void TargetsLimitWhoMayEquipAWeaponOrWearAnAccessory()
    {
        var anyone = host.Decode<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon())).WeaponList[0];
        // With 5 as the target, character 7 is turned away. IsMix follows the same family rule as
        // limit breaks: its own id 1 and its HQ form 2 pass, 0 does not.
        var onlyFive = host.Decode<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory().With("""{"tg":[5],"hq":2}"""))).AccessoryList[0];

        Assert.True(anyone.IsEquipmentOfCharacterId(7));
        Assert.Equal((true, false), (onlyFive.IsEquipmentOfCharacterId(5), onlyFive.IsEquipmentOfCharacterId(7)));
        Assert.Equal((true, true, false), (onlyFive.IsMix(1), onlyFive.IsMix(2), onlyFive.IsMix(0)));
    }

    [Fact]
    public void LinksReadNoneUntilTheMastersAreLoadedAndFindTheirRowsAfterwards()
    {
        // The owned records are made before any master is installed, and the same objects are
        // asked again after loading. This shows that a link that once read null is looked up
        // afresh, not remembered as missing.
        var weapon = host.Decode<WeaponListResponse>(RecordHost.Table("wpnls", SampleRows.WeaponData())).WeaponList[0];
        var accessory = host.Decode<AccessoryListResponse>(RecordHost.Table("accls", SampleRows.AccessoryData(slots: "[2]"))).AccessoryList[0];
        var item = new ItemInfo(1001, 1);
        InstallSettings();
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon()));
        host.Install<SkillMasterResponse>(RecordHost.Table("ls", SampleRows.Skill()));
        var accessories = host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory()));
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Table("spls", SampleRows.Ability(), SampleRows.Ability(id: 2)));
        host.Install<LearnConditionMasterResponse>(RecordHost.Table("ls", SampleRows.LearnCondition()));
        var items = host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item()));
        var slot = accessories.AccessoryList[0].SpecialAbilityList[1];

        // The masters are already installed here, yet the links still read null: it is completing
        // the load, not installing a table, that opens them.
        Assert.Equal(
            [null, null, null, null, null, null, null],
            new object?[] { weapon.WeaponMaster, accessory.AccessoryMaster, item.ItemMaster, items.ItemList[0].RarityInfo, slot.SpecialAbilityMaster, slot.LearnConditionMaster, accessories.AccessoryList[0].SpecialAbilityList[0].SpecialAbilityMaster });

        host.CompleteLoading();

        Assert.Equal(11u, weapon.WeaponMaster!.WeaponSkillMaster!.WeaponSkillID);
        Assert.Equal(100, weapon.WeaponMaster.RarityInfo!.Exp);
        Assert.Equal(2u, accessory.GetUnlockSpecialAbilityInfoList().Single().SpecialAbilityMaster!.SpecialAbilityID);
        Assert.Equal((1001u, 5), (item.ItemMaster!.ItemID, items.ItemList[0].RarityInfo!.Cost));
        Assert.Equal(LearnConditionTypes.Luck, slot.LearnConditionMaster!.LearnConditionType);
    }

    private WeaponData OwnedWeapon(JsonObject row)
    {
        // A test may call this several times, so the master is installed the first time only. Rows
        // with id 999 deliberately find no master. Completing the load here is what lets the
        // returned weapon reach its master.
        if (host.Masters.GetWeaponOfId(101) is null)
        {
            host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon().With("""{"hq":102}""")));
            host.CompleteLoading();
        }

        return host.Decode<WeaponListResponse>(RecordHost.Table("wpnls", row)).WeaponList[0];
    }

    private void InstallSettings() => host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
}
