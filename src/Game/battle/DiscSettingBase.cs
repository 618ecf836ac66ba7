using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>One action disc: its owner, type, weapon and skill, recast, chosen targets and the attacks it performs.</summary>
public class DiscSettingBase
{
    public long charaId;

    /// <summary>The owner's character data id; the owner's unit is found by it.</summary>
    public long charaDataId;

    public int discId;

    /// <summary>0 empty, 1 weapon, 2 ability, 3 normal attack.</summary>
    public int discTypeId;

    /// <summary>Slot of a weapon disc: 0 the main weapon, 1 to 4 a sub weapon.</summary>
    public int No;

    public MyCharacterController? myCharacterController;

    public Weapon? weapon;

    public WeaponData? weaponData;

    public SkillSettingBase? skillSettingBase;

    public int recastTurn;

    /// <summary>Turn at which the recast ends; 0 until the disc is first used.</summary>
    public int realRecastEndTurn;

    public EnemyCharacterController? targetEnemyCharacterController;

    public MyCharacterController? targetMyCharacterController;

    public List<AttackSettingBase> attackSettingBaseList = [];

    public int timingTypeIdForAbility;

    /// <summary>The support character's ability disc.</summary>
    public bool friendDisc;

    /// <summary>Turns of recast left in that turn; the disc is recasting while this is 1 or more.</summary>
    public int RecastLeft(int turnNumber) => realRecastEndTurn - turnNumber;

    /// <summary>The disc cannot be chosen in that turn.</summary>
    public bool IsRecasting(int turnNumber) => RecastLeft(turnNumber) >= 1;
}
