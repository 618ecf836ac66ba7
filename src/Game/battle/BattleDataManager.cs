using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The component through which every battle part reaches the battle's tables.</summary>
public class BattleDataManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public BattleSetting? battleSetting;

    public EnemySetting? enemySetting;

    public AttackSetting? attackSetting;

    public AttackTypeSetting? attackTypeSetting;

    public CharaDataSetting? charaDataSetting;

    public EnemyActionSetting? enemyActionSetting;

    public SkillSetting? skillSetting;

    public SpecificSetting? specificSetting;

    public WeaponSetting? weaponSetting;

    public TurnValueSetting? turnValueSetting;

    public BattleSetting? GetBattleSetting() => battleSetting;

    public EnemySetting? GetEnemySetting() => enemySetting;

    public AttackSetting? GetAttackSettingg() => attackSetting;

    public AttackTypeSetting? GetAttackTypeSetting() => attackTypeSetting;

    public CharaDataSetting? GetCharaDataSetting() => charaDataSetting;

    public EnemyActionSetting? GetEnemyActionSetting() => enemyActionSetting;

    public SkillSetting? GetSkillSetting() => skillSetting;

    public SpecificSetting? GetSpecificSetting() => specificSetting;

    public WeaponSetting? GetWeaponSetting() => weaponSetting;

    public TurnValueSetting? GetTurnValueSetting() => turnValueSetting;
}
