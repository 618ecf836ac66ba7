using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The weapon masters the weapon screens' tests run on. Swords 101 (with a skill), 102 (naming a skill the master
/// lacks) and 103 (rarity 4, which has no rarity row, for two characters only), hand gun 201; rarity 2 starts at
/// level 1 and tops out at 50 unless the settings patch says otherwise. Whetstone 4001 gives 30 experience.
/// </summary>
public static class WeaponMasters
{
    /// <summary>A settings key on which the hand gun's attack rests on DEX and HP; HP has no status icon.</summary>
    public const string HandGunOnDexAndHp = """
        "wcls":[{"wcg":1,"st1":2,"st2":4},{"wcg":2,"st1":2,"st2":3},{"wcg":3,"st1":2,"st2":3},{"wcg":4,"st1":2,"st2":3},{"wcg":5,"st1":2,"st2":3},
                {"wcg":6,"st1":2,"st2":3},{"wcg":7,"st1":4,"st2":1},{"wcg":8,"st1":4,"st2":5},{"wcg":9,"st1":4,"st2":5}]
        """;

    public static void Install(MasterDataLoader masters, string settingsPatch = "{}", params JsonObject[] levels)
    {
        Put<SettingMasterResponse>(masters, RecordHost.Answer(SampleRows.Settings().With(settingsPatch)));
        Put<SkillMasterResponse>(masters, RecordHost.Table("ls", SampleRows.Skill(11)));
        Put<WeaponMasterResponse>(masters, RecordHost.Table("ls",
            SampleRows.Weapon(id: 101), SampleRows.Weapon(id: 102, skill: 12).With("""{"wnm":"樫の長杖"}"""),
            SampleRows.Weapon(id: 103, rarity: 4).With("""{"wnm":"星屑の大剣","tg":[10130001,10130002]}"""),
            SampleRows.Weapon(id: 201, category: 7).With("""{"wnm":"灯火の拳銃"}""")));
        Put<CharacterMasterResponse>(masters, RecordHost.Table("ls", SampleRows.Character()));
        Put<ItemMasterResponse>(masters, RecordHost.Table("ls", SampleRows.Item(4001, type: 4, exp: 30).With("""{"inm":"砥石","rare":3}""")));
        Put<WeaponLevelMasterResponse>(masters, RecordHost.Table("ls",
            levels.Length > 0 ? levels : [SampleRows.WeaponLevel(1, 0), SampleRows.WeaponLevel(2, 50), SampleRows.WeaponLevel(41, 4000)]));
        masters.IsMasterLoadCompleted = true;
    }

    private static void Put<T>(MasterDataLoader masters, JsonObject answer) where T : MasterResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        masters.InstallMaster(response.Data!);
    }
}
