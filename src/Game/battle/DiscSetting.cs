using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The disc table: builds the discs of the party's weapons, abilities and normal attacks.</summary>
public class DiscSetting : Behaviour
{
    /// <summary>Every character's normal attack is this master attack, carried by its main weapon.</summary>
    public const uint NormalAttackId = 1;

    public BattleGameManager? battleGameManager;

    public SkillSetting? skillSetting;

    public AttackSetting? attackSetting;

    /// <summary>A weapon disc of one of the player's weapons; the caller sets its type, owner and slot. No weapon gives an empty disc.</summary>
    public DiscSettingBase GetDiscData(WeaponData? weaponData, int typeId) =>
        weaponData is null ? MissingWeapon() : WeaponDisc(weaponData.WeaponMaster, weaponData, typeId);

    /// <summary>A weapon disc of a weapon master record, without a player's weapon.</summary>
    public DiscSettingBase GetDiscDataForSimulator(Weapon? weapon, int typeId) =>
        weapon is null ? MissingWeapon() : WeaponDisc(weapon, null, typeId);

    /// <summary>Reports a weapon disc without skill, weapon or recast.</summary>
    public void ErrorCheack(DiscSettingBase discSettingBase)
    {
        if (discSettingBase.skillSettingBase is null || discSettingBase.weapon is null || discSettingBase.recastTurn == 0)
        {
            BattleGameManager.ErrorAction("discSettingBase is error");
        }
    }

    /// <summary>The character's ability disc: the ability's attacks carried by its main weapon, in the timing group of the first.</summary>
    public DiscSettingBase GetAbilityDiscData(RealCharaData realCharaData)
    {
        var weapon = realCharaData.GetMainWeaponMaster();
        var disc = Owned(realCharaData, 2, weapon);
        foreach (var id in realCharaData.abilityAttackIdList ?? [])
        {
            disc.attackSettingBaseList.Add(Attack(id, 2, weapon, null));
        }

        disc.timingTypeIdForAbility = disc.attackSettingBaseList.FirstOrDefault()?.timingTypeId ?? 0;
        return disc;
    }

    /// <summary>The character's normal-attack disc: attack 1 with the main weapon.</summary>
    public DiscSettingBase GetNormalDiscData(RealCharaData realCharaData)
    {
        var main = realCharaData.mainWeaponInfo;
        var disc = Owned(realCharaData, 3, main?.WeaponMaster);
        disc.weaponData = main;
        disc.attackSettingBaseList.Add(Attack(NormalAttackId, 3, disc.weapon, main));
        return disc;
    }

    /// <summary>Every step of every attack, attacks in list order and steps in attack order.</summary>
    public List<AttackTypeDataBase> GetAttackTypeDataBase(List<AttackSettingBase> attackSettingBaseList) =>
        attackSettingBaseList.SelectMany(a => a.attackTypeDataBaseList).ToList();

    private static DiscSettingBase MissingWeapon()
    {
        BattleGameManager.ErrorAction("weaponData is null");
        return new DiscSettingBase();
    }

    private static DiscSettingBase Owned(RealCharaData realCharaData, int discTypeId, Weapon? weapon) => new()
    {
        discTypeId = discTypeId,
        weapon = weapon,
        charaId = realCharaData.characterId,
        charaDataId = realCharaData.charaDataId,
    };

    private DiscSettingBase WeaponDisc(Weapon? weapon, WeaponData? weaponData, int typeId)
    {
        var disc = new DiscSettingBase
        {
            weapon = weapon,
            weaponData = weaponData,
            skillSettingBase = weapon is null ? null : skillSetting!.GetSkillData(weapon.WeaponSkillMaster),
            recastTurn = weapon?.WeaponSkillRecast ?? 0,
        };
        foreach (var id in disc.skillSettingBase?.attackIDlist ?? [])
        {
            disc.attackSettingBaseList.Add(Attack(id, typeId, weapon, weaponData));
        }

        ErrorCheack(disc);
        return disc;
    }

    private AttackSettingBase Attack(uint attackId, int discTypeId, Weapon? weapon, WeaponData? weaponData)
    {
        var attack = attackSetting!.GetAttackDataBase(attackId, discTypeId);
        attack.weapon = weapon;
        attack.weaponData = weaponData;
        return attack;
    }
}
