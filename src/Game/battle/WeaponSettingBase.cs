/*
 * Holds one weapon's battle values as plain fields, without checks or logic; the id list starts
 * empty, not null, so it can be looped over or added to at once.
 */
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>A weapon's battle values.</summary>
public class WeaponSettingBase
{
    public int weaponId;

    public WeaponCategoryTypes weapontypeId;

    public AttributeTypes weaponAttribute;

    public int attackType;

    public int attackMin;

    public int attackMax;

    public int realAttack;

    public int weight;

    public int weaponSkillId;

    public int recastTurn;

    public int skillEffectType;

    public string? skillAssetBundleName;

    public List<string> specificIdList = [];
}
