/*
 * Builds battle records from master and player data held in the store, and checks the party table
 * made of them. The constructor installs the master tables, completes loading, fills the equipment
 * and character lists, and wires the battle components on one object by hand. Tests then ask
 * CharaDataSetting for single records, or BattleSetting for the whole party, and compare them with
 * the sample rows.
 */
using System.Text.Json.Nodes;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class CharacterRecordTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly CharaDataSetting party;
    private readonly BattleSetting setting;

    public CharacterRecordTests()
    {
        // The master tables go in before CompleteLoading, and the player's own lists follow,
        // because their rows refer to master ids such as weapon 101 and accessory 1.
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7)));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1)));
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Table("spls", SampleRows.Ability(id: 1, type: (int)SpecialAbilityTypes.HPMaxUp, max: 250)));
        host.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001)));
        host.CompleteLoading();
        // Data ids 5, 6 and 7 are owned weapons, and 5 and 7 share master id 101, so checks on
        // order compare data ids, not master ids.
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 5, id: 101, attack: 100),
                SampleRows.WeaponData(dataId: 6, id: 201, attack: 123),
                SampleRows.WeaponData(dataId: 7, id: 101, attack: 80)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1]")),
        })));
        // Character 1 names weapon 44 in its third sub slot, which the equipment list lacks; its
        // record is expected to hold just 6 and 7. Characters 2 and 3 have no sub weapons and
        // serve as party members.
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            SampleRows.CharacterData().With("""{"taid3":0,"spwids":[{"no":1,"wid":6},{"no":2,"wid":7},{"no":3,"wid":44}]}"""),
            SampleRows.CharacterData(dataId: 2).With("""{"taid1":0,"taid3":0,"spwids":[]}"""),
            SampleRows.CharacterData(dataId: 3).With("""{"taid1":0,"taid3":0,"spwids":[]}"""))));
        var scene = new GameObject("Party");
        party = scene.AddComponent<CharaDataSetting>();
        party.specialAbilitySetting = scene.AddComponent<SpecialAbilitySetting>();
        setting = scene.AddComponent<BattleSetting>();
        setting.battleDataManager = scene.AddComponent<BattleDataManager>();
        setting.battleDataManager.charaDataSetting = party;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The attacks are summed first and cut once: 123 + 80 = 203 gives 20. The last row tells the
    /// two orders apart, since 1999 gives 199 while cutting each weapon on its own would give 99 +
    /// 99 + 0 = 198.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0u)]
    [InlineData(new[] { 9 }, 0u)]
    [InlineData(new[] { 123, 80 }, 20u)]
    [InlineData(new[] { 10 }, 1u)]
    [InlineData(new[] { 999, 999, 1 }, 199u)]
    public void TheSubWeaponBonusIsATenthCutTowardZero(int[] attacks, uint bonus) =>
        Assert.Equal(bonus, party.SubBornus(attacks.Select(a => new WeaponData { atk = a }).ToList()));

    [Fact]
    public void AnOwnCharacterStartsFullWithItsWeaponsInSlotOrder()
    {
        var record = party.GetRealCharaData(1)!;
        var character = record.characterData!;

        Assert.Equal((10130001L, 1L, "月城 灯", AttributeTypes.Fire), (record.characterId, record.charaDataId, record.charaName, record.attributeTypes));
        Assert.Equal((character.EffectHP, character.EffectHP, 4, 4), (record.realHp, record.realMaxHp, record.realAp, record.realMaxAp));
        Assert.Equal((character.EffectSTR, (float)character.EffectAGI), (record.str, record.agi));
        Assert.Equal([301u], record.abilityAttackIdList!);
        Assert.Equal([6L, 7L], record.subWeaponAsWaponDataList!.Select(w => w.ID));
        // The main weapon comes first, followed by the sub weapons in slot order.
        Assert.Equal([5L, 6L, 7L], record.allWeaponList!.Select(w => w.ID));
        Assert.Equal((character.MainWeaponAttackWithEffect, character.MainWeaponAttackWithEffect), (record.GetMainWeaponATK(), record.totalWeaponPower));
        Assert.Equal(101u, record.GetMainWeaponMaster()!.WeaponID);
        Assert.Equal([SpecialAbilityTypes.HPMaxUp], record.specialAbilityList!.Select(a => a.specialAbilityTypes));
    }

    [Fact]
    public void AWeaponDiscAddsTheSubWeaponBonusToTheWeaponInTheCharactersHands()
    {
        var record = party.GetRealCharaData(1)!;

        // The 20 is a tenth of the sub weapons' 123 + 80, cut. With no weapon in hand the bonus
        // alone remains.
        Assert.Equal(record.characterData!.GetWeaponAptitudeAttack(record.mainWeaponInfo) + 20, party.WeaponAttack(record.mainWeaponInfo, record));
        Assert.Equal(20, party.WeaponAttack(null, record));
    }

    [Fact]
    public void ACharacterTheStoreLacksGivesNoRecord() => Assert.Null(party.GetRealCharaData(99));

    /// <summary>
    /// Each entry reads position:charaSortId:leaderFlag. Three members fill positions 1 to 3, while
    /// two or one start at 2. With the first member null the second is left out too, so the leader
    /// stands alone. An id the store lacks, 99, still counts towards the size but leaves its
    /// position empty, giving 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(2L, 3L, "1:1:1|2:2:0|3:3:0")]
    [InlineData(2L, null, "2:1:1|3:2:0")]
    [InlineData(null, 3L, "2:1:1")]
    [InlineData(99L, 3L, "1:1:1|3:3:0")]
    public void ThePartyStandsByItsSize(long? member1, long? member2, string positions)
    {
        var arg = new BattleContentArgument { mainCharacterDataId = 1, member1CharacterDataId = member1, member2CharacterDataId = member2, questStartData = new QuestStartResponse { qid = 1001 } };

        var table = setting.GetMyCharacterData(arg);

        Assert.Equal(positions, string.Join("|", table.Select(p => $"{p.Key}:{p.Value.charaSortId}:{p.Value.leaderFlag}")));
        // The leader has the first entry whether the party starts at position 1 or 2.
        Assert.Equal(1L, table.Values.First().charaDataId);
        Assert.Equal(1001u, setting.questMaster!.QuestID);
    }

    [Fact]
    public void TheSupportCharacterIsBuiltFromTheKeptSupportPlayerWithTheLendersWeapons()
    {
        var helper = host.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Player(hp: 900, str: 77))).HelperList[0];
        var game = new GameObject("Flow").AddComponent<BattleGameManager>();
        // Both components share one game manager, because the support flag and the support record
        // are read back from it.
        party.battleGameManager = setting.battleGameManager = game;
        var arg = new BattleContentArgument { mainCharacterDataId = 1, supportPlayerData = helper, questStartData = new QuestStartResponse { qid = 1001 } };

        setting.GetMyCharacterData(arg);
        party.DataClearAndCreate(arg);
        // The second call carries no support player, yet the record below is still built from the
        // helper of the first call, so an empty argument must not drop it.
        party.DataClearAndCreate(new BattleContentArgument());
        // Id 0 asks for the support character, whose HP and strength come from the lender's row
        // (900 and 77) and whose AP starts at 0. Another call gives a new record object, so the
        // comparison with friendRealCharaData uses the one obtained here.
        var record = party.GetRealCharaData(0)!;

        Assert.Equal((true, 10130001u), (game.existFrindFlag, setting.friendCharacterId));
        Assert.Equal((0L, 10130001L, 900, 900, 0, 77), (record.charaDataId, record.characterId, record.realHp, record.realMaxHp, record.realAp, record.str));
        Assert.Equal([101u, 201u, 101u], record.othersAllWeaponList!.Select(w => w.WeaponMaster!.WeaponID));
        Assert.Equal(101u, record.GetMainWeaponMaster()!.WeaponID);
        Assert.Same(helper, record.helperInfo);
        Assert.Same(record, game.friendRealCharaData);
        Assert.NotSame(record, party.GetRealCharaData(0));
    }

    [Fact]
    public void NoArgumentGivesAnEmptyParty() => Assert.Empty(setting.GetMyCharacterData(null));
}
