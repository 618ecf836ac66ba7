using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;

namespace Nocthelm.Battle;

// The party unit's motion check: the character skeleton in "mesh0" with the check's weapon picture.
public partial class MyCharacterController
{
    /// <summary>The resource the preview is made from.</summary>
    public const string CheckObjectPath = "BattleGame/Spine/player/PlayerBase";

    /// <summary>Where the unit stands while it is checked.</summary>
    public static readonly Vector3 CheckPosition = new(0f, -200f, 0f);

    /// <summary>The weapon picture the check draws on the skeleton.</summary>
    public Sprite? weaponSplite;

    /// <summary>The category whose slot the check's weapon picture goes in.</summary>
    public WeaponCategoryTypes weaponCategoryTypes;

    /// <summary>The check with the unit's own inputs.</summary>
    public void MotionCheck() => ActionCheckPushEvent(animationName);

    /// <summary>The first call makes the preview and moves the unit; every later one shows the check's skeleton and plays <paramref name="animationName"/> once.</summary>
    public void ActionCheckPushEvent(string animationName)
    {
        if (HasCheckObject)
        {
            SetCheckSpineImage(cheakEnemyObject!, animationName);
        }
        else
        {
            MakeCheckObject(CheckObjectPath, CheckPosition);
        }
    }

    /// <summary>The preview in "mesh0" with the check's weapon picture, standing in for the unit's skeleton and playing <paramref name="animationName"/> once.</summary>
    public void SetCheckSpineImage(GameObject cheakObject, string animationName) =>
        spineObject = ShowCheck(cheakObject, "mesh0", spineObject, PutCheckWeapon, animationName, prefabBase);

    private void PutCheckWeapon(SkeletonAnimation skeleton)
    {
        if (weaponSplite is null)
        {
            Log.Warning("motion check weapon is missing " + weaponCategoryTypes);
            return;
        }

        SpineWeaponChanger.ChangeWeapon(skeleton, SpineWeaponChanger.GetAttachment(skeleton, weaponSplite, weaponCategoryTypes), weaponCategoryTypes);
    }
}
