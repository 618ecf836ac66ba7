using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Foundation;

namespace Nocthelm.Battle;

/// <summary>The battle's named effects: templates from the built-in particle folder, cloned onto a unit's point and sorted with the unit.</summary>
public class ParticleManager : QFSingleton<ParticleManager>
{
    public const string ParticlePath = "BattleGame/Particles/Prefabs/";

    /// <summary>The template of that name, or null.</summary>
    public GameObject? GetBasePartcle(string name) => Resources.Load<GameObject>(ParticlePath + name);

    /// <summary>
    /// A clone of the template named <paramref name="name"/> under <paramref name="parent"/>, keeping its local
    /// placement, scaled by <paramref name="sizeAjust"/> and sorted at the unit's order; null without a template.
    /// </summary>
    public GameObject? GenerateEffectToParent(int sizeAjust, GameObject? particle, Transform? parent, int orderLayerNumber, string name)
    {
        if (particle is null)
        {
            return null;
        }

        var effect = Instantiate(particle);
        effect.Name = name;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalScale *= sizeAjust;
        SortWithUnit(effect, orderLayerNumber);
        return effect;
    }

    public GameObject? SetBasePartcle(int sizeAjust, Transform? parent, string name, int orderLayerNumber) =>
        GenerateEffectToParent(sizeAjust, GetBasePartcle(name), parent, orderLayerNumber, name);

    /// <summary>Sorts a fresh effect at the unit's order, unless its template brought its own sorting.</summary>
    public static void SortWithUnit(GameObject effect, int orderLayer)
    {
        if (effect.GetComponent<SetOrderInLayerForeffect>() is null)
        {
            effect.AddComponent<SetOrderInLayerForeffect>().Init(orderLayer);
        }
    }
}
