using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

// The enemy's effects: named base effects (twice the size on a boss) and its weapon's effects at its effect anchor,
// sorted with its skeleton.
public partial class EnemyCharacterController
{
    /// <summary>Where the unit's effects are made: the effect anchor its effect list was given, or the unit itself before it has one.</summary>
    public Transform EffectAnchor => turnValueController?.prefabBase ?? Transform;

    /// <summary>The named base effect under <paramref name="anchor"/> (the effect anchor when none) at the skeleton's order; none for an empty name, logged when it did not come.</summary>
    public GameObject? SetBattleEffect(string name, Transform? anchor = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var size = realEnemyData?.enemyCategoryTypes == EnemyCategoryTypes.Boss ? 2 : 1;
        var effect = battleGameManager?.battleLayoutManager?.SetBattleBaseEffect(size, anchor ?? EffectAnchor, name, EffectOrder);
        if (effect is null)
        {
            Log.Error("effect is null" + name);
        }

        return effect;
    }

    /// <summary>The enemy's own weapon effect: its weapon category at rarity A with its attribute, without sound.</summary>
    public void SetBattleWeaponEffect(int purturn, float ajustTime, float attributeAjustTime) =>
        SetBattleWeaponEffect(realEnemyData!.mainWeaponId, RarityTypes.A, purturn, ajustTime, realEnemyData.attributeTypes, true, attributeAjustTime);

    /// <summary>A weapon effect of that category and rarity; unless <paramref name="isWepon"/>, with the weapon's sound.</summary>
    public void SetBattleWeaponEffect(WeaponCategoryTypes category, RarityTypes rarity, int purturn, float ajustTime, AttributeTypes attribute, bool isWepon, float attributeAjustTime) =>
        battleGameManager?.battleLayoutManager?.SetBattleWeaponEffect(EffectAnchor, category, rarity, purturn, EffectOrder, ajustTime, attribute, isWepon, attributeAjustTime);

    // The hit of a party step: the acting character's attribute effect for an ability, else the step weapon's hit
    // effect with its sound.
    private void ShowHitEffect(AttackSettingBase step)
    {
        var layout = battleGameManager?.battleLayoutManager;
        if (step.discTypeId == 2)
        {
            layout?.SetBattleAttributeEffect(EffectAnchor, 2, EffectOrder, step.myCharacterController?.realCharaData?.attributeTypes ?? AttributeTypes.None);
            return;
        }

        var category = step.weapon?.WeaponCategoryType ?? WeaponCategoryTypes.Undefined;
        var delay = battleGameManager?.battleDataManager?.GetBattleSetting()?.GetDamageEffectTime(category) ?? 0f;
        SetBattleWeaponEffect(category, step.weapon?.RarityType ?? RarityTypes.A, 2, delay, step.weapon?.AttributeType ?? AttributeTypes.None, false, UnitEffects.AttributeDelay(category));
    }

    // A step's own effect on arrival: the boss effect of that name.
    private void ShowBossEffect(string? effectImageName)
    {
        if (!string.IsNullOrEmpty(effectImageName))
        {
            battleGameManager?.battleLayoutManager?.SetBossBattleEffect(effectImageName, EffectOrder, EffectAnchor);
        }
    }
}
