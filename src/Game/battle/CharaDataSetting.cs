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

    public int TESTATTACkAJUST = 1;

    public int TESTHPAJUST = 1;

    /// <summary>A new record of the player's owned character; a character the store lacks is reported and gives no record.</summary>
    public RealCharaData? GetRealCharaData(long charaDataId)
    {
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
