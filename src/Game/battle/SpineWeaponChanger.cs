using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// Draws a weapon's sprite on a character skeleton: the template attachment "weapon" of the skin "mesh0" in the
/// slot of the weapon's category is cloned with the sprite and put on through a skin of its own. The battle uses the
/// static form each time a unit sets up its skeleton; as a component beside a skeleton it keeps one skin and can
/// repack it into a runtime atlas. No failure reaches the caller: it is a warning, and the skeleton keeps its weapon.
/// </summary>
public class SpineWeaponChanger : Behaviour
{
    private const string TemplateSkin = "mesh0";
    private const string WeaponName = "weapon";
    private const string CustomSkinName = "custom skin";
    private const string RepackedSkinName = "repacked skin";

    public string templateAttachmentsSkin = TemplateSkin;

    public string weaponSlot = WeaponName;

    public string weaponKey = WeaponName;

    /// <summary>Repack the skin into a runtime atlas after each change.</summary>
    public bool repack = true;

    /// <summary>The material of the clone; the skeleton's first atlas material when none is set.</summary>
    public Material? sourceMaterial;

    /// <summary>The atlas made by the last repack.</summary>
    public Texture2D? runtimeAtlas;

    /// <summary>The material made by the last repack.</summary>
    public Material? runtimeMaterial;

    /// <summary>The skin that carries the weapon, made on first use and kept.</summary>
    public Skin? customSkin;

    private SkeletonAnimation? _skeletonAnimation;

    /// <summary>The skeleton on the same object, looked up once.</summary>
    public SkeletonAnimation? SkeletonAnimation => _skeletonAnimation ??= GetComponent<SkeletonAnimation>();

    /// <summary>The slot that holds the weapon of a category, or null for a category without one.</summary>
    public static string? GetSlotNameOfWeaponCategoryTypes(WeaponCategoryTypes weaponCategoryTypes) => weaponCategoryTypes switch
    {
        WeaponCategoryTypes.Sword or WeaponCategoryTypes.Axe or WeaponCategoryTypes.Hammer => "katana",
        WeaponCategoryTypes.GreatSword or WeaponCategoryTypes.GreatAxe or WeaponCategoryTypes.GreatHammer => "largesword",
        WeaponCategoryTypes.HandGun => "handgun",
        WeaponCategoryTypes.Rifle or WeaponCategoryTypes.MachineGun => "assaultrifle",
        _ => null,
    };

    /// <summary>The template weapon of the category's slot cloned with the sprite, or null with a warning.</summary>
    public static Attachment? GetAttachment(SkeletonAnimation? skeletonAnimation, Sprite sprite, WeaponCategoryTypes weaponCategoryTypes)
    {
        if (GetSlotNameOfWeaponCategoryTypes(weaponCategoryTypes) is not { } slot)
        {
            Log.Warning("Weapon Category Type SlotName notfound");
            return null;
        }

        return Clone(skeletonAnimation, sprite, slot, WeaponName, TemplateSkin);
    }

    /// <summary>The template weapon of the slot "weapon" cloned with the sprite, or null with a warning.</summary>
    public static Attachment? GetAttachment(SkeletonAnimation? skeletonAnimation, Sprite sprite) =>
        Clone(skeletonAnimation, sprite, WeaponName, WeaponName, TemplateSkin);

    /// <summary>Puts the attachment in the category's slot through a new skin "custom skin", made on every call.</summary>
    public static void ChangeWeapon(SkeletonAnimation? skeletonAnimation, Attachment? attachment, WeaponCategoryTypes weaponCategoryTypes)
    {
        if (Skeleton(skeletonAnimation) is not { } skeleton || FirstMaterial(skeleton) is null)
        {
            return;
        }

        if (GetSlotNameOfWeaponCategoryTypes(weaponCategoryTypes) is not { } slot)
        {
            Log.Warning("Weapon Category Type SlotName notfound");
            return;
        }

        Guard(() =>
        {
            var skin = new Skin(CustomSkinName);
            skin.SetAttachment(SlotIndex(skeleton, slot), WeaponName, attachment ?? throw new ArgumentNullException(nameof(attachment)));
            Wear(skeletonAnimation!, skeleton, skin);
        });
    }

    /// <summary>Puts the attachment in the slot "weapon" through a new skin, always repacked, noting the time of each step.</summary>
    public static void ChangeWeapon(SkeletonAnimation? skeletonAnimation, Attachment? attachment)
    {
        if (Skeleton(skeletonAnimation) is { } skeleton && FirstMaterial(skeleton) is not null)
        {
            Guard(() => Timed(skeletonAnimation!, skeleton, attachment ?? throw new ArgumentNullException(nameof(attachment))));
        }
    }

    /// <summary>The template of the slot "weapon" cloned with the sprite, then put on as <see cref="ChangeWeapon(SkeletonAnimation?, Attachment?)"/> does.</summary>
    public static void ChangeWeapon(SkeletonAnimation? skeletonAnimation, Sprite sprite)
    {
        if (Skeleton(skeletonAnimation) is not { } skeleton || FirstMaterial(skeleton) is not { } material)
        {
            return;
        }

        Guard(() => Timed(skeletonAnimation!, skeleton, Template(skeleton, WeaponName, WeaponName, TemplateSkin).Clone(sprite, 1f, material)));
    }

    /// <summary>Draws the sprite on this object's skeleton (<see cref="Apply"/>).</summary>
    public void ChangeWeapon(Sprite sprite) => Apply(sprite);

    /// <summary>Puts the attachment in <see cref="weaponSlot"/> through the kept skin.</summary>
    public void ChangeWeapon(Attachment attachment)
    {
        if (Skeleton(SkeletonAnimation) is { } skeleton && SourceMaterial(skeleton) is not null)
        {
            Guard(() => Keep(skeleton, attachment));
        }
    }

    /// <summary>
    /// Clones the template <see cref="weaponKey"/> of <see cref="templateAttachmentsSkin"/> in <see cref="weaponSlot"/>
    /// with the sprite and puts it on through the kept skin.
    /// </summary>
    public void Apply(Sprite sprite)
    {
        if (Skeleton(SkeletonAnimation) is { } skeleton && SourceMaterial(skeleton) is { } material)
        {
            Guard(() => Keep(skeleton, Template(skeleton, weaponSlot, weaponKey, templateAttachmentsSkin).Clone(sprite, 1f, material)));
        }
    }

    /// <summary>The clone's material: <see cref="sourceMaterial"/>, filled from the skeleton's first atlas material when empty.</summary>
    private Material? SourceMaterial(Skeleton skeleton) => sourceMaterial ??= FirstMaterial(skeleton);

    private void Keep(Skeleton skeleton, Attachment attachment)
    {
        customSkin ??= new Skin(CustomSkinName);
        customSkin.SetAttachment(SlotIndex(skeleton, weaponSlot), weaponKey, attachment);
        if (repack)
        {
            Skin packed;
            (packed, runtimeAtlas, runtimeMaterial) = Repacked(skeleton, customSkin);
            Wear(SkeletonAnimation!, skeleton, packed);
        }
        else
        {
            Wear(SkeletonAnimation!, skeleton, customSkin);
        }
    }

    private static void Timed(SkeletonAnimation skeletonAnimation, Skeleton skeleton, Attachment attachment)
    {
        Step(1);
        var skin = new Skin(CustomSkinName);
        skin.SetAttachment(SlotIndex(skeleton, WeaponName), WeaponName, attachment);
        Step(2);
        skeleton.SetSkin(Repacked(skeleton, skin).Skin);
        Step(3);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation.UpdatePose(0f);
        Step(4);
        Resources.UnloadUnusedAssets();
        Step(5);
    }

    private static void Step(int number) =>
        Log.Info("step" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " : " + Time.RealtimeSinceStartup.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // The data's default skin, then the weapon skin on top, packed into one atlas.
    private static (Skin Skin, Texture2D Atlas, Material Material) Repacked(Skeleton skeleton, Skin weapons)
    {
        var combined = new Skin(RepackedSkinName);
        if (skeleton.Data.DefaultSkin is { } defaults)
        {
            combined.AddSkin(defaults);
        }

        combined.AddSkin(weapons);
        return SkinRepacker.Repack(combined, RepackedSkinName);
    }

    private static void Wear(SkeletonAnimation skeletonAnimation, Skeleton skeleton, Skin skin)
    {
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation.UpdatePose(0f);
        Resources.UnloadUnusedAssets();
    }

    private static Attachment? Clone(SkeletonAnimation? skeletonAnimation, Sprite sprite, string slot, string key, string skinName)
    {
        if (Skeleton(skeletonAnimation) is not { } skeleton)
        {
            return null;
        }

        try
        {
            return Template(skeleton, slot, key, skinName).Clone(sprite, 1f, FirstMaterial(skeleton));
        }
        catch (InvalidOperationException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    private static Attachment Template(Skeleton skeleton, string slot, string key, string skinName) =>
        skeleton.Data.FindSkin(skinName)?.GetAttachment(SlotIndex(skeleton, slot), key)
        ?? throw new InvalidOperationException("template attachment not found: " + skinName + "/" + slot + "/" + key);

    private static int SlotIndex(Skeleton skeleton, string slot)
    {
        var index = skeleton.FindSlotIndex(slot);
        return index >= 0 ? index : throw new InvalidOperationException("slot not found: " + slot);
    }

    // The first material of the skeleton data's first atlas, or null with a warning.
    private static Material? FirstMaterial(Skeleton skeleton)
    {
        if (skeleton.Data.Atlases.FirstOrDefault()?.Materials.FirstOrDefault() is { } material)
        {
            return material;
        }

        Log.Warning("the skeleton's material of " + skeleton.Data.Name + " is missing");
        return null;
    }

    private static Skeleton? Skeleton(SkeletonAnimation? skeletonAnimation)
    {
        if (skeletonAnimation?.Skeleton is { } skeleton)
        {
            return skeleton;
        }

        Log.Warning(skeletonAnimation is null ? "SkeletonAnimation is missing" : "the skeleton of " + skeletonAnimation.Name + " is missing");
        return null;
    }

    private static void Guard(Action change)
    {
        try
        {
            change();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Warning(e.Message);
        }
    }
}
