using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The light that sweeps over a growth screen after a mix or an evolution, taking taps until it has passed.</summary>
public static class ScreenFlash
{
    /// <summary>
    /// A gold sheen <paramref name="nodeName"/> over the whole of <paramref name="root"/>, fading in until
    /// <paramref name="peak"/> seconds and out by <paramref name="length"/>, played by the returned controller.
    /// </summary>
    public static OutGameAnimationController Build(RectTransform root, string nodeName, string clipName, float length, float peak)
    {
        var flash = root.Node(nodeName).Stretch();
        flash.Paint(null, Palette.GoldButtonSheen);
        var clip = new AnimationClip(clipName, length);
        clip.Curve(nodeName, ClipProperty.Active).Key(0f, 1f).Key(length, 0f);
        clip.Curve(nodeName, ClipProperty.Alpha).Key(0f, 0f).Key(peak, 1f).Key(length, 0f);
        var player = root.Add<ClipPlayer>(p => p.Clip = clip);
        var controller = root.Add<OutGameAnimationController>(c => c.animation = player);
        flash.GameObject.SetActive(false);
        return controller;
    }
}
