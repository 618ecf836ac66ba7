using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class FloatingController
{
    /// <summary>How far below the screen's top a notice comes to stand, past the 128 high home header.</summary>
    public const float TopClearance = 160f;

    /// <summary>
    /// The floating notice template: a slim navy banner that drops in from the top of the screen, stays a moment
    /// and fades away. It never catches taps. It stands under the top strip that the screens keep for their figures
    /// (the home header's AP and gold, the battle's wave and turn counter), so it covers none of them.
    /// </summary>
    public static FloatingController BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("FloatingPanel", holder)
            .AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TopClearance), new Vector2(820f, 132f));
        root.Add<CanvasGroup>(group =>
        {
            group.BlocksRaycasts = false;
            group.Alpha = 0f;
        });
        var animation = root.Add<UIAnimationBehaviour>(notice =>
        {
            notice.playOnStart = false;
            notice.inMoveAnimation = new MoveAnimation { active = true, moveType = MoveTypes.ScreenTop, duration = 0.35f, easeType = Ease.OutCubic };
            notice.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.25f };
            notice.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.4f, delay = 2.2f };
        });
        var controller = root.Add<FloatingController>();
        root.Node("Shadow").Stretch(-30f, -22f, -30f, -40f).Paint(sprites.Shadow, Palette.Shadow);
        root.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White);
        controller.titleText = root.Node("Title").TopStrip(18f, 44f, 44f).Write(string.Empty, TextStyles.Heading with { Ink = Palette.Gold, Style = FontStyles.Bold });
        controller.messageText = root.Node("Message").TopStrip(66f, 44f, 44f).Write(string.Empty, TextStyles.Body with { Wrap = false });

        controller.uiAnimationBehaviour = animation;
        animation.OnInAnimationFinished.AddListener(controller.OnInAnimationFinished);
        animation.OnOutAnimationFinished.AddListener(controller.OnOutAnimationFinished);
        return controller;
    }
}
