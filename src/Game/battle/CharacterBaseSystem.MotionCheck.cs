using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.Battle;

// The developer's motion check: a preview skeleton under the unit that shows the check's skeleton data and plays one
// of its animations. Nothing in the battle starts it.
public partial class CharacterBaseSystem
{
    /// <summary>The preview's skeleton object, made by the first check.</summary>
    public GameObject? cheakEnemyObject;

    public Transform? cheakEnemyObjectTF;

    /// <summary>The animation the check plays once.</summary>
    public string animationName = "";

    /// <summary>The skeleton data the check shows.</summary>
    public SkeletonData? skeletonDataAssetTest;

    /// <summary>The preview exists and has not been destroyed.</summary>
    protected bool HasCheckObject => cheakEnemyObject is { IsAlive: true };

    /// <summary>
    /// The first check: the preview made from the resource at <paramref name="path"/> under the unit, first among its
    /// children, and the unit moved to <paramref name="place"/>. A missing resource is logged and nothing changes.
    /// </summary>
    protected bool MakeCheckObject(string path, Vector3 place)
    {
        if (Resources.Load<GameObject>(path) is not { } template)
        {
            Log.Error("motion check object is missing " + path);
            return false;
        }

        cheakEnemyObject = Instantiate(template, Transform);
        cheakEnemyObjectTF = cheakEnemyObject.Transform;
        Transform.LocalPosition = place;
        cheakEnemyObjectTF.SetAsFirstSibling();
        return true;
    }

    /// <summary>
    /// The preview restarted with <see cref="skeletonDataAssetTest"/> (in <paramref name="skin"/> when given),
    /// <paramref name="dress"/>ed, then standing in for the unit's skeleton <paramref name="own"/>, which is hidden:
    /// the unit's motions play on the preview from now on. It plays <paramref name="name"/> once (a missing one as zero
    /// length) and the effect anchor is switched off and on again. Returns the unit's skeleton object: the preview, or
    /// <paramref name="own"/> when the preview has no skeleton or there is no data to show, which is logged.
    /// </summary>
    protected GameObject? ShowCheck(GameObject check, string? skin, GameObject? own, Action<SkeletonAnimation>? dress, string name, Transform? anchor)
    {
        if (check.GetComponent<SkeletonAnimation>() is not { } skeleton || skeletonDataAssetTest is null)
        {
            Log.Error("motion check skeleton is missing " + name);
            return own;
        }

        skeleton.SkeletonData = skeletonDataAssetTest;
        if (skin is not null)
        {
            skeleton.InitialSkinName = skin;
        }

        skeleton.Initialize(true);
        dress?.Invoke(skeleton);
        if (own is not null && own != check)
        {
            own.SetActive(false);
        }

        skeletonAnimation = skeleton;
        PlayOnce(name);
        anchor?.GameObject.SetActive(false);
        anchor?.GameObject.SetActive(true);
        return check;
    }
}
