/*
 * Builds a full-size holder with a text banner inside it, the clip that animates the banner, and
 * the controller that plays it. The clip's curves find the banner by node name, so the node and
 * the curves have to use the same name. The controller receives the clip player, the canvas group
 * used for blocking input, and the banner as an object to hide.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>The growth effects: a banner that swells in over a soft glow and fades, with the input blocked while it plays.</summary>
public static class GrowthEffectLayout
{
    /// <summary>
    /// Length in seconds of the whole effect; the closing keys of the Active and Alpha curves use
    /// it too, so they move with it.
    /// </summary>
    public const float Length = 1.2f;

    public static OutGameAnimationController Build(RectTransform root, string name, string text)
    {
        var holder = root.Node(name).Stretch();
        var banner = holder.Node(name + "Banner").Centred(new Vector2(0f, 0f), new Vector2(1100f, 260f));
        banner.Paint(PanelSprites.Current.Ring, Palette.LanternLight.WithAlpha(0.5f));
        banner.Node("Text").Stretch().Write(text, TextStyles.GameName.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Size = 120f });
        var group = banner.Add<CanvasGroup>();
        // Inactive until the clip plays: the Active curve switches the banner on at 0 and off
        // again at Length.
        banner.GameObject.SetActive(false);
        var clip = new AnimationClip(name, Length);
        clip.Curve(name + "Banner", ClipProperty.Active).Key(0f, 1f).Key(Length, 0f);
        // Fades in over 0.2, holds until 0.9 and is gone at 1.2. The 0.9 is fixed, so a Length at
        // or below it would break the order of the keys.
        clip.Curve(name + "Banner", ClipProperty.Alpha).Key(0f, 0f).Key(0.2f, 1f).Key(0.9f, 1f).Key(Length, 0f);
        clip.Curve(name + "Banner", ClipProperty.ScaleX).Key(0f, 0.6f).Key(0.3f, 1f);
        clip.Curve(name + "Banner", ClipProperty.ScaleY).Key(0f, 0.6f).Key(0.3f, 1f);
        var player = holder.Add<ClipPlayer>(p => p.Clip = clip);
        // Starts out letting input through, so an effect that is not playing does not cover the
        // controls under it.
        var blocker = holder.Add<CanvasGroup>(g => g.BlocksRaycasts = false);
        var controller = holder.Add<OutGameAnimationController>(c =>
        {
            c.animation = player;
            c.blockRaycaster = blocker;
        });
        controller.hideObjects = [banner.GameObject];
        return controller;
    }
}
