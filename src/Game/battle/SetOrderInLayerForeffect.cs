using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.World;

namespace Nocthelm.Battle;

/// <summary>
/// Sorts an effect relative to the unit it belongs to: particle and sprite orders are offsets from the unit's
/// order, a sorting group stands 10 in front of it.
/// </summary>
public class SetOrderInLayerForeffect : Behaviour
{
    public int baseOrderLayer;

    /// <summary>
    /// Moves every renderer of the effect to the unit's order <paramref name="orderLayer"/>, then shows the effect
    /// again, which restarts its particles and re-arms its timers.
    /// </summary>
    public void Init(int orderLayer)
    {
        GameObject.SetActive(false);
        foreach (var item in GetAll(GameObject))
        {
            if (item.GetComponent<ParticleSystem>() is { } particle)
            {
                particle.SortingOrder += orderLayer;
            }
            else if (item.GetComponent<SortingGroup>() is { } group)
            {
                group.SortingOrder = orderLayer + 10;
            }
            else if (item.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.SortingOrder += orderLayer;
            }
        }

        GameObject.SetActive(true);
    }

    /// <summary>This component's object, then every object below <paramref name="obj"/>, depth first in child order.</summary>
    public List<GameObject> GetAll(GameObject obj)
    {
        var all = new List<GameObject> { GameObject };
        GetChildren(obj, all);
        return all;
    }

    public void GetChildren(GameObject obj, List<GameObject> allChildren)
    {
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            allChildren.Add(child);
            GetChildren(child, allChildren);
        }
    }
}
