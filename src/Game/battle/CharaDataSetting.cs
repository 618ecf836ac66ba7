using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>Builds the battle records of the party's characters from the player's data and the masters.</summary>
public class CharaDataSetting : Behaviour
{
    public WeaponSetting? weaponSetting;

    public BattleSetting? battleSetting;

    public BattleGameManager? battleGameManager;

    public DiscSetting? discSetting;

    public SpecialAbilitySetting? specialAbilitySetting;

    /// <summary>The support player of the battle, kept from the battle argument.</summary>
    public HelperInfo? helperInfo;

    public int TESTATTACkAJUST = 1;

    public int TESTHPAJUST = 1;

    /// <summary>Keeps the argument's support player; without one the kept player stays.</summary>
    public void DataClearAndCreate(BattleContentArgument arg)
    {
        if (arg.SupportPlayerData is { } supportPlayer)
        {
            helperInfo = supportPlayer;
        }
    }

    /// <summary>
    /// A new record of the player's owned character, or of the support character for id 0 (also kept as the flow's
    /// support record); a character the store lacks is reported and gives no record.
    /// </summary>
    public RealCharaData? GetRealCharaData(long charaDataId)
    {
        if (charaDataId == 0)
        {
            return GetFriendRealCharaData();
        }

        var record = new RealCharaData();
        var character = DataManager.Instance?.GetCharacterDataOfId(charaDataId);
        if (character is null)
        {
            BattleGameManager.ErrorAction("GetCharacterDataOfId is null：" + charaDataId);
            return null;
        }

        if (TESTATTACkAJUST != 1 || TESTHPAJUST != 1)
        {
            Log.Error("CharaDataSetting テスト補正しています");
        }

        var ability = character.CharacterAbilityData;
        record.characterId = character.CharacterID;
        record.charaName = character.CharacterMaster?.Name;
        record.characterData = character;
        record.str = character.EffectSTR * TESTATTACkAJUST;
        record.dex = character.EffectDEX * TESTATTACkAJUST;
        record.vit = character.EffectVIT;
        record.agi = character.EffectAGI;
        record.mnd = character.EffectMND;
        record.realMaxHp = record.realHp = character.EffectHP * TESTHPAJUST;
        record.abilityEffectId = (int)(ability?.AbilityEffectID ?? 0);
        record.realAp = record.realMaxAp = ability?.MaxAbilityGauge ?? 0;
        record.mainWeaponInfo = character.MainWeaponData;
        record.attributeTypes = character.CharacterMaster?.AttributeType ?? AttributeTypes.Undefined;
        record.mainWeaponAttackWithEffect = character.MainWeaponAttackWithEffect;
        record.subWeaponTotalAttack = character.SubWeaponTotalAttack;
        record.rankTypes = character.RankType;
        record.subWeaponAsWaponDataList = SubweaponList(character.SubWeaponList);
        record.subWeaponAsSubWeaponList = character.SubWeaponList;
        record.allWeaponList = AllWeaponList(record);
        record.abilityAttackIdList = ability?.AttackIdList;
        record.characterAbilityData = ability;
        record.totalWeaponPower = character.MainWeaponAttackWithEffect;
        record.specialAbilityList = character.SpecialAbilityMergeDictionary.Values
            .Select(a => specialAbilitySetting!.ConvertTurnValueSettingData(charaDataId, a))
            .ToList();
        record.charaDataId = charaDataId;
        ErrorCheack(record);
        return record;
    }

    /// <summary>The support character's main weapon followed by its sub weapons.</summary>
    public List<OthersWeaponInfo> OtherAllweaponList(RealCharaData realCharaData)
    {
        var list = new List<OthersWeaponInfo>();
        if (realCharaData.otherMainWeaponData is { } main)
        {
            list.Add(main);
        }

        list.AddRange(realCharaData.othersSubWeaponList ?? []);
        return list;
    }

    /// <summary>A weapon disc's attack: the weapon's attack in the character's hands plus the sub-weapon bonus.</summary>
    public int WeaponAttack(WeaponData? weaponData, RealCharaData realCharaData)
    {
        if (weaponData is null)
        {
            Log.Error("weaponData is null");
        }

        var attack = realCharaData.characterData?.GetWeaponAptitudeAttack(weaponData) ?? 0;
        return attack + (int)SubBornus(realCharaData.subWeaponAsWaponDataList ?? []);
    }

    /// <summary>A tenth of the sub weapons' summed attack, taken in single precision and cut toward zero.</summary>
    public uint SubBornus(List<WeaponData> subWeaponList)
    {
        var sum = 0;
        foreach (var weapon in subWeaponList)
        {
            sum += weapon.ATK;
        }

        return (uint)((float)sum * 0.1f);
    }

    /// <summary>The weapons of the sub slots in slot order; a slot whose weapon is not in the player's box is left out.</summary>
    public List<WeaponData> SubweaponList(List<SubWeapon> subWeapons) =>
        subWeapons.Select(s => s.SubWeaponData).OfType<WeaponData>().ToList();

    /// <summary>The main weapon followed by the sub weapons.</summary>
    public List<WeaponData> AllWeaponList(RealCharaData realCharaData)
    {
        var list = new List<WeaponData>();
        if (realCharaData.mainWeaponInfo is { } main)
        {
            list.Add(main);
        }

        list.AddRange(realCharaData.subWeaponAsWaponDataList ?? []);
        return list;
    }

    // The support character from the kept support player: its plain stats, no AP, and the lender's weapons.
    private RealCharaData GetFriendRealCharaData()
    {
        var record = new RealCharaData { helperInfo = helperInfo };
        if (TESTATTACkAJUST != 1 || TESTHPAJUST != 1)
        {
            Log.Error("CharaDataSetting テスト補正しています");
        }

        if (helperInfo?.CharacterInfo is { } character)
        {
            var ability = character.CharacterAbilityData;
            record.characterId = character.CharacterID;
            record.charaName = character.CharacterMaster?.Name;
            record.attributeTypes = character.CharacterMaster?.AttributeType ?? AttributeTypes.Undefined;
            record.vit = character.VIT;
            record.str = character.STR;
            record.dex = character.DEX;
            record.agi = character.AGI;
            record.mnd = character.MND;
            record.realMaxHp = record.realHp = character.HP * TESTHPAJUST;
            record.abilityEffectId = (int)(ability?.AbilityEffectID ?? 0);
            record.characterAbilityData = ability;
            record.abilityAttackIdList = ability?.AttackIdList;
            record.rankTypes = character.RankType;
        }

        record.realAp = 0;
        record.otherMainWeaponData = helperInfo?.EquipmentInfo?.MainWeaponData;
        record.othersSubWeaponList = helperInfo?.EquipmentInfo?.SubWeaponDataList;
        record.othersAllWeaponList = OtherAllweaponList(record);
        record.mainWeaponAttackWithEffect = helperInfo?.MainWeaponAttackWithEffect ?? 0;
        record.specialAbilityList = (helperInfo?.SpecialAbilityMergeDictionary.Values ?? Enumerable.Empty<SpecialAbilityInfo>())
            .Select(a => specialAbilitySetting!.ConvertTurnValueSettingData(0, a))
            .ToList();
        if (battleGameManager is not null)
        {
            battleGameManager.friendRealCharaData = record;
        }

        ErrorCheack(record);
        return record;
    }

    /// <summary>An own character without ability attacks or weapon lists is reported; the record is used all the same.</summary>
    public void ErrorCheack(RealCharaData realCharaData)
    {
        if (realCharaData.charaDataId != 0
            && (realCharaData.abilityAttackIdList is null || realCharaData.subWeaponAsWaponDataList is null || realCharaData.allWeaponList is null))
        {
            Log.Error("CharacterData is null キャラ名:" + realCharaData.charaName);
            BattleGameManager.ErrorAction();
        }
    }
}
