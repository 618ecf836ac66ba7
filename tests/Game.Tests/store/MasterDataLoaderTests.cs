/*
 * Checks the loader's lookups and settings values, and the update flags, without any server.
 * Tables are handed straight to the loader through the RecordHost's Install, so most tests ask the
 * same questions twice: first with no table, to fix the default, null or empty answer, and then
 * with rows chosen so that a wrong match would show. Every case gets a fresh host, so no table
 * carries over from one to the next.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class MasterDataLoaderTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    // Each table's flag answers to its master command's number: Setting 26 sits between WeaponLevel 25 and Attack 27.
    [Theory]
    [InlineData(1, nameof(MasterUpdateFlag.CharacterMasterUpdate))]
    [InlineData(25, nameof(MasterUpdateFlag.WeaponLevelMasterUpdate))]
    [InlineData(26, nameof(MasterUpdateFlag.SettingMasterUpdate))]
    [InlineData(27, nameof(MasterUpdateFlag.AttackMasterUpdate))]
    [InlineData(29, nameof(MasterUpdateFlag.EnemybehavioralorderMasterUpdate))]
    [InlineData(30, nameof(MasterUpdateFlag.BattleDropMasterUpdate))]
    public void AnUpdateFlagIsTheOneOfItsTablesCommandAndAnyFlagMakesAnUpdate(int commandNumber, string flag)
    {
        var flags = new MasterUpdateFlag();
        // Collecting the flags by reflection lets the test see the ones that should have stayed
        // off; comparing against a one-name list fails if the number sets a second flag or the
        // wrong one.
        var properties = typeof(MasterUpdateFlag).GetProperties().Where(p => p.PropertyType == typeof(bool)).ToList();

        flags[commandNumber] = true;

        Assert.Equal([flag], properties.Where(p => (bool)p.GetValue(flags)!).Select(p => p.Name));
        Assert.True(flags.IsUpdate());
        flags.Reset();
        Assert.False(flags.IsUpdate());
        flags.ForceUpdate();
        // One flag for each master table, so a new table needs its flag included in ForceUpdate
        // and this count raised.
        Assert.Equal(30, properties.Count(p => (bool)p.GetValue(flags)!));
    }

    [Fact]
    public void SettingsValuesHaveTheirDefaultsUntilTheSettingsMasterArrives()
    {
        // The loader can be asked for settings before any table exists, so each value needs a
        // usable default: a maximum level of 60 for SS, or a ratio of 1.0 for S. Rarity
        // information has no default and is null until then.
        var loader = host.Masters;

        Assert.Equal(
            [4, 5, 180, 10, 200, 10, 10, 20, 10, 5, 20000, 99999, 3, 5, 10, 10, 10, 20, 7200, 10, 10, 10, 0, 60, 10],
            Ints());
        Assert.Equal((0.1, 1.2, 0.5, 1.0), (loader.SubWeaponBonusRatio, loader.WeaponExpBonusRatio, loader.WeaponExpRatio, loader.GetWeaponAptitudeRatio(WeaponAptitudeTypes.S)));
        Assert.Null(loader.GetWeaponRarityInfo(RarityTypes.C));

        // The two ratios differ from their defaults of 0.5 and 1.2, so reading 0.75 and 2.0
        // afterwards proves the table took over. Among the integers only the 23rd changes, the
        // improvement cost for S, which goes from 0 to 3.
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings(expRatio: 0.75, bonusRatio: 2)));

        Assert.Equal(
            [4, 5, 180, 10, 200, 10, 10, 20, 10, 5, 20000, 99999, 3, 5, 10, 10, 10, 20, 7200, 10, 10, 10, 3, 60, 10],
            Ints());
        Assert.Equal((0.75, 2.0, 0.25, 0.0), (loader.WeaponExpRatio, loader.WeaponExpBonusRatio, loader.GetWeaponAptitudeRatio(WeaponAptitudeTypes.S), loader.GetWeaponAptitudeRatio(WeaponAptitudeTypes.A)));
        Assert.Equal((50, 40, 5), (loader.GetWeaponRarityInfo(RarityTypes.C)!.MaxLevel, loader.GetAccessoryRarityInfo(RarityTypes.C)!.SellPrice, loader.GetItemRarityInfo(RarityTypes.B)!.Cost));
        Assert.Equal(CharacterStatusTypes.DEX, loader.GetWeaponCategoryInfo(WeaponCategoryTypes.Sword)!.StatusType2);

        // Reads the loader anew on each call, so the second call sees the installed table. The
        // order of the entries must match both expected lists, since a mismatch is reported by
        // position only.
        int[] Ints() =>
        [
            loader.ChangeHour, loader.ChangeMinute, loader.StaminaUpdateTime, loader.StaminaRecoveryCost, loader.BoxExtendMaxCount,
            loader.BoxExtendCost, loader.BoxExtendFrameCount, loader.FollowExtendMaxCount, loader.FollowExtendCost, loader.FollowExtendFrameCount,
            loader.MaxBillingAmount, loader.MaxPaidItemCount, loader.MaxWeaponLimitCount, loader.WeaponLimitBreakUpLevel, loader.ProcurementShortcutCost,
            loader.ProcurementDropupCost, loader.ProcurementDefaultCount, loader.ProcurementBonusCount, loader.ProcurementTime, loader.QuestDropupCost,
            loader.QuestAgMaxCost, loader.QuestContinueCost, loader.GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes.S),
            loader.GetCharacterRankMaxLevel(RankTypes.SS), loader.GetCharacterRankMaxGauge(RankTypes.SS),
        ];
    }

    [Fact]
    public void LookupsFindTheFirstMatchingRowAndNoneWithoutTheTable()
    {
        var loader = host.Masters;
        Assert.Null(loader.GetWeaponOfId(101));
        Assert.Null(loader.GetSpecialAbilityGroupList());
        Assert.Null(loader.GetNextWeaponLevelInfo(0));

        // Both rows have id 101 and differ only in their skill, so getting 11 back shows that the
        // first row wins.
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(skill: 11), SampleRows.Weapon(skill: 12)));
        host.Install<WeaponEvolutionMasterResponse>(RecordHost.Table("ls", SampleRows.Evolution()));
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Answer(new()
        {
            ["spls"] = new JsonArray(SampleRows.Ability(id: 3, type: 7)),
            ["gpls"] = new JsonArray(SampleRows.Group(4)),
        }));
        host.Install<CharacterLevelMasterResponse>(RecordHost.Answer(SampleRows.CharacterLevel()));
        host.Install<WeaponLevelMasterResponse>(RecordHost.Table("ls", SampleRows.WeaponLevel(1, 0), SampleRows.WeaponLevel(2, 50)));

        Assert.Equal(11u, loader.GetWeaponOfId(101)!.WeaponSkillID);
        Assert.Equal((103u, (uint?)null), (loader.GetWeaponEvolutionOfBeforeWeaponId(101)!.AfterWeaponID, loader.GetWeaponEvolutionOfId(2)?.WeaponEvolutionID));
        Assert.Equal(3u, loader.GetSpecialAbilityOfType(SpecialAbilityTypes.FireAttackUp)!.SpecialAbilityID);
        // Each call returns a new list, so a caller that sorts or trims its own does not disturb
        // the next one.
        Assert.NotSame(loader.GetSpecialAbilityGroupList(), loader.GetSpecialAbilityGroupList());
        Assert.Equal(4u, loader.GetSpecialAbilityGroupList()!.Single().SpecialAbilityGroupID);
        Assert.Equal(2001u, loader.GetCharacterParameterInfo(CharacterParameterTypes.MND)!.Cost1ItemId);
        // Undefined and 7 lie on either side of the valid parameters, and both must give null
        // instead of an index error.
        Assert.Equal([null, null], new[] { loader.GetCharacterParameterInfo(CharacterParameterTypes.Undefined), loader.GetCharacterParameterInfo((CharacterParameterTypes)7) });
        // The argument is the experience gained so far. With level 1 at 0 and level 2 at 50, an
        // experience of 0 finds level 2, while exactly 50 has already reached it and finds nothing
        // further.
        Assert.Equal((2, (int?)null), (loader.GetNextWeaponLevelInfo(0)!.Level, loader.GetNextWeaponLevelInfo(50)?.Level));
    }

    [Fact]
    public void EnemyLookupsTakeTheFirstRowOfAnIdAndNoneWithoutTheTable()
    {
        var loader = host.Masters;
        Assert.Null(loader.GetEnemyInfoOfEnemyId(1));
        Assert.Null(loader.GetEnemybehavioralorderOfId(1));

        // Enemy 1 comes after enemy 2 and appears twice, so a minimum HP of 100 and not 300 shows
        // that the search goes by id and stops at the first match.
        host.Install<EnemyMasterResponse>(RecordHost.Table("ls", ContentRows.Enemy(2), ContentRows.Enemy(1), ContentRows.Enemy(1).With("""{"mihp":300}""")));
        host.Install<EnemybehavioralorderMasterResponse>(RecordHost.Table(
            "ls", ContentRows.EnemyBehaviour(1), ContentRows.EnemyBehaviour(1).With("""{"an":"体当たり"}""")));

        Assert.Equal((100, (int?)null), (loader.GetEnemyInfoOfEnemyId(1)!.MinimumHP, loader.GetEnemyInfoOfEnemyId(3)?.MinimumHP));
        Assert.Equal("噛みつき", loader.GetEnemybehavioralorderOfId(1)!.AttackName);
    }

    [Fact]
    public void TheLoginBonusQuestionAndTheProductListAnswerForTheTableOnlyOnceItIsLoaded()
    {
        var loader = host.Masters;
        Assert.False(loader.ExistsLoginBonus(1));
        // An unloaded product table gives an empty list, unlike the ability groups, whose list is
        // null; callers may loop over this one without a check.
        Assert.Empty(loader.GetProductDataList());

        host.Install<LoginBonusMasterResponse>(RecordHost.Table("ls", Row("""{"lbid":2,"nm":"新年ログインボーナス","lbcg":1,"infos":[]}""")));
        host.Install<ProductMasterResponse>(RecordHost.Table("ls", Product(7), Product(3)));

        Assert.Equal((false, true), (loader.ExistsLoginBonus(1), loader.ExistsLoginBonus(2)));
        // Products keep the order of the table: 7 stays ahead of 3 and nothing sorts them by id.
        Assert.Equal([7u, 3u], loader.GetProductDataList().Select(p => p.ProductID));
        Assert.NotSame(loader.GetProductDataList(), loader.GetProductDataList());
    }

    /// <summary>
    /// The doubled dollar sign makes only {{id}} a placeholder, so the single braces of the JSON
    /// stay literal.
    /// </summary>
    private static JsonObject Product(uint id) => Row(
        $$"""{"pdid":{{id}},"dt":2,"epdid":"diamond.300","pdnm":"ダイヤ300個","pdrm":"有償300個","pr":610,"tier":2,"iimg":2,"paid":300,"free":10,"items":[]}""");

    /// <summary>
    /// Parse returns null for the text "null" and AsObject throws for anything but an object, so a
    /// mistyped row fails at once and not later in a lookup.
    /// </summary>
    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();
}
