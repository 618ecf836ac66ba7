using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

// The battle's effects: weapon and attribute effects at a unit's point, boss effects and named base effects, each
// sorted with the unit whose order it is given.
public partial class BattleLayoutManager
{
    /// <summary>The effect timers' speed factor: the scene's layout manager's game speed, 1 outside a battle.</summary>
    public static float EffectGameSpeed => Instance?.GameSpeed ?? 1f;

    /// <summary>
    /// The weapon effect after <paramref name="ajustTime"/> s of battle time (<paramref name="puturn"/> 1 the attack
    /// at the attacker, 2 the hit at the target), then the attribute effect; unless <paramref name="isWepon"/>, the
    /// weapon's sound comes with it.
    /// </summary>
    public void SetBattleWeaponEffect(Transform? transformPT, WeaponCategoryTypes weaponCategory, RarityTypes rarityTypes, int puturn, int number, float ajustTime,
        AttributeTypes attributeTypes, bool isWepon, float attributeAjustTime)
    {
        StartRoutine(WeaponEffectOn(transformPT, weaponCategory, rarityTypes, puturn, number, ajustTime, attributeTypes, attributeAjustTime));
        if (!isWepon)
        {
            StartRoutine(WeaponSoundOn(ajustTime, weaponCategory, rarityTypes));
        }
    }

    /// <summary>The weapon effect of the weapon's category and rarity, without sound; nothing without a weapon.</summary>
    public void SetBattleWeaponEffect(Transform? transformPT, Weapon? weapon, int puturn, int number, float ajustTime, AttributeTypes attributeTypes, float attributeAjustTime)
    {
        if (weapon is not null)
        {
            StartRoutine(WeaponEffectOn(transformPT, weapon.WeaponCategoryType, weapon.RarityType, puturn, number, ajustTime, attributeTypes, attributeAjustTime));
        }
    }

    /// <summary>The attribute's attack (<paramref name="puturn"/> 1) or hit effect at once, gone 0.5 s later; nothing for no attribute.</summary>
    public void SetBattleAttributeEffect(Transform? transformPT, int puturn, int number, AttributeTypes attributeTypes)
    {
        if (attributeTypes == AttributeTypes.None || battleDataManager?.GetBattleSetting() is not { } setting)
        {
            return;
        }

        var template = ParticleManager.Instance?.GetBasePartcle(setting.GetWeaponAttributeEffectName(attributeTypes, puturn));
        if (template is null || !IsLive(transformPT))
        {
            return;
        }

        var effect = Instantiate(template, transformPT);
        ParticleManager.SortWithUnit(effect, number);
        DestrotEffect(effect);
    }

    /// <summary>A preloaded boss effect by name under <paramref name="setTF"/>, named "Boss_Attack" so the boss clears it at its next turn.</summary>
    public void SetBossBattleEffect(string effectName, int orderLayer, Transform? setTF)
    {
        if (battleDataManager?.bossEffectObjectList.TryGetValue(effectName, out var template) is not true)
        {
            Log.Error("エフェクト名エラー");
            return;
        }

        if (!IsLive(template))
        {
            Log.Error("エフェクトヌルエラー");
            return;
        }

        var effect = Instantiate(template, setTF);
        ParticleManager.SortWithUnit(effect, orderLayer);
        effect.Name = "Boss_Attack";
    }

    /// <summary>The boss effect keyed by skeleton id and attack type, as it is.</summary>
    public void SetBossBattleEffect(string spineId, string attackType, int orderLayer, Transform? setTF)
    {
        var effect = Instantiate(battleDataManager!.bossEffectObjectList[spineId + "_" + attackType], setTF);
        ParticleManager.SortWithUnit(effect, orderLayer);
    }

    /// <summary>A named base effect under the parent, scaled by <paramref name="sizeAjust"/>, at the unit's order; null without its template.</summary>
    public GameObject? SetBattleBaseEffect(int sizeAjust, Transform? parent, string type, int number) =>
        ParticleManager.Instance?.SetBasePartcle(sizeAjust, parent, type, number);

    /// <summary>Removes the effect 0.5 s of battle time later.</summary>
    public void DestrotEffect(GameObject? particle) => StartRoutine(DestroyLater(particle));

    private IEnumerator WeaponEffectOn(Transform? transformPT, WeaponCategoryTypes category, RarityTypes rarity, int puturn, int number, float ajustTime,
        AttributeTypes attributeTypes, float attributeAjustTime)
    {
        yield return new WaitForSeconds(ajustTime);
        if (!IsLive(transformPT))
        {
            Log.Warning("transformPT is null ");
            yield break;
        }

        var name = battleDataManager?.GetBattleSetting()?.GetWeaponEffectName(category, rarity, puturn) ?? "";
        var template = ParticleManager.Instance?.GetBasePartcle(name);
        if (template is null)
        {
            yield break;
        }

        var effect = Instantiate(template, transformPT);
        ParticleManager.SortWithUnit(effect, number);
        DestrotEffect(effect);
        if (attributeTypes == AttributeTypes.None)
        {
            yield break;
        }

        yield return new WaitForSeconds(attributeAjustTime);
        SetBattleAttributeEffect(transformPT, puturn, number, attributeTypes);
    }

    private IEnumerator WeaponSoundOn(float ajustTime, WeaponCategoryTypes category, RarityTypes rarity)
    {
        yield return new WaitForSeconds(ajustTime);
        battleGameManager?.battleSoundManager?.PlayAttackWepon(category, rarity);
    }

    private static IEnumerator DestroyLater(GameObject? particle)
    {
        yield return new WaitForSeconds(0.5f);
        if (IsLive(particle))
        {
            Destroy(particle);
        }
    }
}
