using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

// The party unit's effects: named base effects and weapon effects at its effect anchor, sorted with its skeleton.
public partial class MyCharacterController
{
    /// <summary>Where the unit's effects are made: the effect anchor its effect list was given, or the unit itself before it has one.</summary>
    public Transform EffectAnchor => turnValueController?.prefabBase ?? Transform;

    /// <summary>The named base effect under <paramref name="anchor"/> (the effect anchor when none) at the skeleton's order; the support character shows none.</summary>
    public GameObject? SetBattleEffect(string name, Transform? anchor = null) =>
        positionNumber == 9 ? null : battleGameManager?.battleLayoutManager?.SetBattleBaseEffect(1, anchor ?? EffectAnchor, name, EffectOrder);

    /// <summary>The weapon's effect with its attribute, without sound.</summary>
    public void SetBattleWeaponEffect(Weapon? weapon, int purturn, float ajustTime, float attributeAjustTime) =>
        battleGameManager?.battleLayoutManager?.SetBattleWeaponEffect(EffectAnchor, weapon, purturn, EffectOrder, ajustTime, weapon?.AttributeType ?? AttributeTypes.None, attributeAjustTime);

    /// <summary>A weapon effect of that category and rarity; unless <paramref name="isWepon"/>, with the weapon's sound.</summary>
    public void SetBattleWeaponEffect(WeaponCategoryTypes category, RarityTypes rarity, int purturn, float ajustTime, AttributeTypes attribute, bool isWepon, float attributeAjustTime) =>
        battleGameManager?.battleLayoutManager?.SetBattleWeaponEffect(EffectAnchor, category, rarity, purturn, EffectOrder, ajustTime, attribute, isWepon, attributeAjustTime);

    // The hit of an enemy's step: its weapon's hit effect with the hit sound, or the boss's own hit effect.
    private void ShowHitEffect(AttackSettingBase attack)
    {
        var enemy = attack.enemyCharacterController?.realEnemyData;
        if (string.IsNullOrEmpty(attack.effectImageName))
        {
            var category = enemy?.mainWeaponId ?? WeaponCategoryTypes.Undefined;
            var delay = battleDataManager?.GetBattleSetting()?.GetDamageEffectTime(category) ?? 0f;
            SetBattleWeaponEffect(category, RarityTypes.A, 2, delay, enemy?.attributeTypes ?? AttributeTypes.None, false, UnitEffects.AttributeDelay(category));
        }
        else
        {
            battleGameManager?.battleLayoutManager?.SetBossBattleEffect(enemy?.spineId + "_" + attack.effectImageName + "_hit", EffectOrder, EffectAnchor);
        }
    }
}
