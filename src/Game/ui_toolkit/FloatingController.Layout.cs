using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class FloatingController
{
    /// <summary>
    /// The floating notice template: a slim navy banner that drops in from the top of the screen, stays a moment
    /// and fades away. It never catches taps.
    /// </summary>
    public static GameObject BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UIBuilder.Rect("FloatingPanel", holder, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -36f), new Vector2(820f, 132f), typeof(CanvasGroup), typeof(UIAnimationBehaviour), typeof(FloatingController));
        var group = root.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        UIBuilder.Paint(UIBuilder.Stretch("Shadow", root, -30f, -22f, -30f, -40f), sprites.Shadow, DialogPalette.Shadow);
        UIBuilder.Paint(UIBuilder.Stretch("Frame", root), sprites.NavyFrame, Color.White);
        var title = UIBuilder.Write(UIBuilder.TopStrip("Title", root, 18f, 44f, 44f), string.Empty, DialogPalette.NoticeTitleSize, DialogPalette.Gold,
            TextAnchor.MiddleLeft, bold: true);
        var message = UIBuilder.Write(UIBuilder.TopStrip("Message", root, 66f, 44f, 44f), string.Empty, DialogPalette.NoticeMessageSize,
            DialogPalette.CreamInk, TextAnchor.MiddleLeft);
        message.Wrap = false;

        var animation = root.GetComponent<UIAnimationBehaviour>()!;
        animation.playOnStart = false;
        animation.inMoveAnimation = new MoveAnimation { active = true, moveType = MoveTypes.ScreenTop, duration = 0.35f, easeType = Ease.OutCubic };
        animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.25f };
        animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.4f, delay = 2.2f };

        var controller = root.GetComponent<FloatingController>()!;
        controller.titleText = title;
        controller.messageText = message;
        controller.uiAnimationBehaviour = animation;
        animation.OnInAnimationFinished.AddListener(controller.OnInAnimationFinished);
        animation.OnOutAnimationFinished.AddListener(controller.OnOutAnimationFinished);
        return root.GameObject;
    }
}
