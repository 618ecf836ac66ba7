using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The battle state of one party character (the support character has <see cref="charaDataId"/> 0).</summary>
public class RealCharaData
{
    public long characterId;

    public long charaDataId;

    public string? charaName;

    public AttributeTypes attributeTypes;

    public CharacterData? characterData;

    /// <summary>The support player whose character this is; null for an own character.</summary>
    public HelperInfo? helperInfo;

    public int str;

    public int dex;

    public float vit;

    public float agi;

    public int mnd;

    public int realMaxHp;

    public int realHp;

    public int realMaxAp;

    public int realAp;

    public bool liveFlag = true;

    public List<TurnValueSettingData>? turnValueSettingDataList;

    public int abilityEffectId;

    public List<uint>? abilityAttackIdList;

    public WeaponData? mainWeaponInfo;

    public List<WeaponData>? subWeaponAsWaponDataList;

    public List<SubWeapon>? subWeaponAsSubWeaponList;

    public List<WeaponData>? allWeaponList;

    /// <summary>The support character's main weapon.</summary>
    public OthersWeaponInfo? otherMainWeaponData;

    public List<OthersSubWeaponInfo>? othersSubWeaponList;

    /// <summary>The support character's main weapon, then its sub weapons in order.</summary>
    public List<OthersWeaponInfo>? othersAllWeaponList;

    public List<TurnValueSettingData>? specialAbilityList;

    public int charaSortId;

    public int leaderFlag;

    public CharacterAbility? characterAbilityData;

    public List<int>? specificIdList;

    public Dictionary<WeaponCategoryTypes, string>? weponRevisionList;

    public int mainWeaponAttackWithEffect;

    public int totalWeaponPower;

    public int subWeaponTotalAttack;

    public RankTypes rankTypes;

    public int GetMainWeaponATK() => mainWeaponAttackWithEffect;

    /// <summary>The weapon master row of the main weapon, the support character's own for the support record.</summary>
    public Weapon? GetMainWeaponMaster() => charaDataId != 0 ? mainWeaponInfo?.WeaponMaster : otherMainWeaponData?.WeaponMaster;
}
