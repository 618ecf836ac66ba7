/*
 * Builds the weapon close-up and its clip from code. BuildTemplate takes a controller, root and
 * stage from GachaCloseUpLayout, adds the pictures to the stage from back to front, and then
 * writes curves whose paths repeat the node names, so a renamed node needs its path changed too.
 * The sprites stay null here; Initialized supplies them for each weapon.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaGetWeaponAnimationController
{
    /// <summary>
    /// Length of the clip and the time of the after-images' last keys, so they finish fading just
    /// as the clip ends.
    /// </summary>
    public const float ClipSeconds = 1.2f;
    private static readonly Vector2 WeaponSize = new(620f, 620f);

    /// <summary>
    /// The close-up as a template under <paramref name="holder"/>: the dark background, three after-images that
    /// spread and fade behind the weapon, the weapon turning in, its name on the ribbon and the new mark.
    /// </summary>
    public static GachaGetWeaponAnimationController BuildTemplate(Transform holder)
    {
        var (controller, _, stage) = GachaCloseUpLayout.Frame<GachaGetWeaponAnimationController>(holder, "WeaponGetAnimation");
        controller.bg_black = stage.Node("BgBlack").Centred(Vector2.Zero, new Vector2(1920f, 1080f));
        controller.bg_black.Paint(GeneratedSprites.VerticalGradient(64, Palette.DuskSky, Palette.Midnight), Color.White);
        // The after-images are added before the weapon and at the same position and size, so they
        // lie behind it and are hidden until they grow.
        controller.weaponAdd1 = AfterImage(stage, "Add1");
        controller.weaponAdd2 = AfterImage(stage, "Add2");
        controller.weaponAdd3 = AfterImage(stage, "Add3");
        controller.objWeapon = stage.Node("Weapon").Centred(new Vector2(0f, 60f), WeaponSize).Paint(null, Color.White);
        controller.objWeapon.PreserveAspect = true;
        GachaCloseUpLayout.NameRibbon(controller, stage, new Vector2(0f, -360f));
        controller.newLogo = GachaGetCharacterAnimationController.NewMark(stage, new Vector2(-300f, -250f));

        GachaCloseUpLayout.Finish(controller, stage);

        var clip = new AnimationClip("closeup", ClipSeconds);
        clip.Curve("Stage", ClipProperty.Alpha).Key(0f, 0f).Key(0.2f, 1f);
        // The weapon turns from -40 degrees to upright while growing from half to full size, both
        // done at 0.45 s.
        clip.Curve("Stage/Weapon", ClipProperty.RotationZ).Key(0f, -40f).Key(0.45f, 0f);
        clip.Curve("Stage/Weapon", ClipProperty.ScaleX).Key(0f, 0.5f).Key(0.45f, 1f);
        clip.Curve("Stage/Weapon", ClipProperty.ScaleY).Key(0f, 0.5f).Key(0.45f, 1f);
        var spread = 0;
        foreach (var name in new[] { "Add1", "Add2", "Add3" })
        {
            spread++;
            // Each after-image grows further than the one before: the end scales are 1.15, 1.30
            // and 1.45. Growth starts at 0.3 s, when their alpha peaks at 0.5.
            clip.Curve("Stage/" + name, ClipProperty.ScaleX).Key(0.3f, 1f).Key(ClipSeconds, 1f + (0.15f * spread));
            clip.Curve("Stage/" + name, ClipProperty.ScaleY).Key(0.3f, 1f).Key(ClipSeconds, 1f + (0.15f * spread));
            clip.Curve("Stage/" + name, ClipProperty.Alpha).Key(0f, 0f).Key(0.3f, 0.5f).Key(ClipSeconds, 0f);
        }
        // The second zero key keeps the ribbon closed until 0.4 s; without it the ribbon would
        // start opening at once.
        clip.Curve("Stage/NameFrame", ClipProperty.ScaleX).Key(0f, 0f).Key(0.4f, 0f).Key(0.6f, 1f);
        controller.getAnimation!.Clip = clip;
        return controller;
    }

    private static Image AfterImage(RectTransform stage, string name)
    {
        // The tint starts with alpha 0, so the after-image is invisible until the clip raises it.
        var image = stage.Node(name).Centred(new Vector2(0f, 60f), WeaponSize).Paint(null, new Color(1f, 0.9f, 0.6f, 0f));
        image.PreserveAspect = true;
        return image;
    }
}
