using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>One attack as used in the battle: its steps, camera work and timing group, and one use's attacker, targets and results.</summary>
public class AttackSettingBase
{
    public uint attackId;

    public int acctionType;

    public float effectAmount;

    public int attack;

    public int rangePattern;

    public int effectTurn;

    public int endEffectTurn;

    public CameraWorkTypes cameraType;

    /// <summary>The steps in master order (one to three).</summary>
    public List<AttackTypeDataBase> attackTypeDataBaseList = [];

    public List<uint> attackTypeIdList = [];

    /// <summary>1 buffs, debuffs and ailments; 2 attacks; 3 recovery; 0 none.</summary>
    public int timingTypeId;

    public int actionTargetId;

    public MyCharacterController? myCharacterController;

    public EnemyCharacterController? enemyCharacterController;

    /// <summary>1 weapon disc, 2 ability disc, 3 normal attack.</summary>
    public int discTypeId;

    public Weapon? weapon;

    public WeaponData? weaponData;

    public EnemyCharacterController? targetEnemyCharacterController;

    public MyCharacterController? targetMyCharacterController;

    /// <summary>The disc the attack belongs to; its recast starts when the attack is carried out.</summary>
    public DiscSettingBase? keyDisc;

    public Dictionary<MyCharacterController, RealDamageData> realDamageDataByMychara = [];

    public Dictionary<EnemyCharacterController, RealDamageData> realDamageDataByEnemy = [];

    public Dictionary<MyCharacterController, string?> realEffectByMychara = [];

    public Dictionary<EnemyCharacterController, string?> realEffectByEnemy = [];

    public string? type;

    public int weaponType;

    public float repair;

    public string? name;

    public long charaId;

    public string cardType = "skill";

    public string? charaComment;

    public string? effectImageName;

    public string? spineAniamitonName;

    public string skillExplane = "効果内容";
}
