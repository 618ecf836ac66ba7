using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// Another player as friend lists, search, follow offers, support choices and rankings send them: the profile, the
/// support character and its equipment. Validation computes the character's status with the formulas of the
/// player's own characters, from this record alone, so screens and battles treat it like one of their own.
/// </summary>
public class PlayerInfo : IRecord
{
    [JsonInclude, JsonPropertyName("user")]
    public OthersUserInfo? user;

    [JsonInclude, JsonPropertyName("chara")]
    public OthersCharacterInfo? chara;

    [JsonInclude, JsonPropertyName("equip")]
    public OthersEquipmentInfo? equip;

    [JsonInclude, JsonPropertyName("follow")]
    public int follow;

    [JsonInclude, JsonPropertyName("follower")]
    public int follower;

    private readonly OrderedDictionary<uint, SpecialAbilityInfo> specialAbilityMergeDictionary = [];

    private int totalPower;

    private int totalLuck;

    private int mainWeaponAttack;

    private int subWeaponTotalAttack;

    private int subWeaponBonusAttack;

    private SpecialAbilityEffectValue? effectValue;

    public PlayerInfo()
    {
    }

    public PlayerInfo(OthersUserInfo? userInfo, OthersCharacterInfo? characterInfo, OthersEquipmentInfo? equipmentInfo)
    {
        user = userInfo;
        chara = characterInfo;
        equip = equipmentInfo;
    }

    public OthersUserInfo? UserInfo => user;

    public OthersCharacterInfo? CharacterInfo => chara;

    public OthersEquipmentInfo? EquipmentInfo => equip;

    /// <summary>This player follows the other player.</summary>
    public bool IsFollow => follow == 1;

    /// <summary>The other player follows this player.</summary>
    public bool IsFollower => follower == 1;

    public OrderedDictionary<uint, SpecialAbilityInfo> SpecialAbilityMergeDictionary => specialAbilityMergeDictionary;

    /// <summary>Parameter power plus the main weapon's attack and the sub weapons' bonus.</summary>
    public int TotalPower => totalPower + mainWeaponAttack + subWeaponBonusAttack;

    public int TotalLuck => totalLuck;

    public int MainWeaponAttack => mainWeaponAttack;

    public int SubWeaponTotalAttack => subWeaponTotalAttack;

    public int SubWeaponBonusAttack => subWeaponBonusAttack;

    public int MainWeaponAttackWithEffect => mainWeaponAttack + subWeaponBonusAttack;

    /// <summary>The always-active effect of the merged abilities, computed on first read when none is held.</summary>
    public SpecialAbilityEffectValue EffectValue => effectValue ??= SpecialAbilityEffectValue.CalculationEffectAbility(specialAbilityMergeDictionary);

    public bool IsValidPlayerInfo() => user is not null && chara is not null && equip is not null;

    public bool FindPlayerId(uint playerId) => user is not null && user.PlayerId == playerId;

    public void AddFollow() => follow = 1;

    public void ReleaseFollow() => follow = 0;

    /// <summary>Profile, character and equipment must be present and valid; then the status is computed.</summary>
    public virtual bool Validation()
    {
        if (user is null)
        {
            return RecordChecks.Fail("user info is null key:user");
        }

        if (!user.Validation())
        {
            return false;
        }

        if (chara is null)
        {
            return RecordChecks.Fail("character info is null key:chara");
        }

        if (!chara.Validation())
        {
            return false;
        }

        if (equip is null)
        {
            return RecordChecks.Fail("equipment info is null key:equip");
        }

        if (!equip.Validation())
        {
            return false;
        }

        CalculationCharacterStatus();
        return true;
    }

    /// <summary>Main weapon, sub weapons, merged abilities with effect and parameter power, then luck.</summary>
    public void CalculationCharacterStatus()
    {
        CalculationMainWeaponAttack();
        CalculationSubWeaponAttack();
        MergeSpecialAbility();
        CalculationTotalLuck();
    }

    public void CalculationMainWeaponAttack() => mainWeaponAttack = chara?.GetWeaponAptitudeAttack(equip?.MainWeaponData) ?? 0;

    public void CalculationSubWeaponAttack()
    {
        var total = 0;
        if (chara is not null && equip is not null)
        {
            foreach (var sub in equip.SubWeaponDataList)
            {
                total += sub is null ? 0 : chara.GetWeaponAptitudeAttack(sub);
            }
        }

        subWeaponTotalAttack = total;
        subWeaponBonusAttack = StatusCalculation.CalculationSubWeaponBonusAttack(total, RecordLinks.RequireMasters().SubWeaponBonusRatio);
    }

    /// <summary>Merges the unlocked abilities of the accessories in slots 1 to 5, then their effect and the parameter power.</summary>
    public void MergeSpecialAbility()
    {
        specialAbilityMergeDictionary.Clear();
        foreach (var accessory in equip?.AccessorySlots ?? [])
        {
            if (accessory is not null)
            {
                SpecialAbilityInfo.MergeInto(specialAbilityMergeDictionary, accessory.GetUnlockSpecialAbilityInfoList());
            }
        }

        CalculationEffectAbility();
        CalculationTotalPower();
    }

    public void CalculationEffectAbility() => effectValue = SpecialAbilityEffectValue.CalculationEffectAbility(specialAbilityMergeDictionary);

    public int CalculationTotalPower()
    {
        totalPower = chara?.CalculationParameterPower(EffectValue) ?? 0;
        return totalPower;
    }

    public int CalculationTotalLuck()
    {
        totalLuck = equip?.AccessorySlots.Sum(a => a?.Luck ?? 0) ?? 0;
        return totalLuck;
    }
}
