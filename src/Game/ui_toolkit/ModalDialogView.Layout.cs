using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class ModalDialogView
{
    private static readonly Vector2 BodySize = new(1100f, 620f);
    private static readonly Vector2 ButtonSize = new(360f, 100f);

    /// <summary>
    /// The information dialog template: a parchment body with gold trim and navy ink, which a tap outside may close.
    /// </summary>
    public static GameObject BuildInformationTemplate(Transform holder)
        => BuildTemplate("InformationDialog", holder, new DialogLook(PanelSprites.Current.ParchmentFrame, DialogPalette.NavyInk,
            DialogPalette.NavyInk, DialogPalette.CodeInkOnParchment, DialogPalette.WellOnParchment));

    /// <summary>The system dialog template: a navy body with gold trim and cream ink, with a code line.</summary>
    public static GameObject BuildSystemTemplate(Transform holder)
        => BuildTemplate("SystemDialog", holder, new DialogLook(PanelSprites.Current.NavyFrame, DialogPalette.CreamInk,
            DialogPalette.SoftInk, DialogPalette.CodeInkOnNavy, DialogPalette.WellOnNavy));

    private static GameObject BuildTemplate(string name, Transform holder, DialogLook look)
    {
        var sprites = PanelSprites.Current;
        var root = UIBuilder.Stretch(name, holder, components: [typeof(CanvasGroup), typeof(UIAnimationBehaviour), typeof(ModalDialogView)]);
        var dialog = root.GetComponent<ModalDialogView>()!;
        // A new dialog is drawn once before its animations start: it begins as their first frame looks.
        root.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var window = root.GetComponent<UIAnimationBehaviour>()!;
        window.playOnStart = false;
        window.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.18f, easeType = Ease.OutQuad };
        window.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.18f, easeType = Ease.InQuad };

        var back = UIBuilder.Blocker("BackPanel", root, DialogPalette.BackPanel);
        var backButton = back.GameObject.AddComponent<Button>();
        backButton.Transition = Transition.None;
        backButton.OnClick.AddListener(dialog.OutSideTapped);

        var body = UIBuilder.Centred("View", root, Vector2.Zero, BodySize, typeof(UIAnimationBehaviour));
        body.LocalScale = new Vector3(0.86f);
        var bodyAnimation = body.GetComponent<UIAnimationBehaviour>()!;
        bodyAnimation.playOnStart = false;
        bodyAnimation.inScaleAnimation = new ScaleAnimation { active = true, startScale = new Vector3(0.86f), endScale = Vector3.One, duration = 0.24f, easeType = Ease.OutBack };
        bodyAnimation.outScaleAnimation = new ScaleAnimation { active = true, startScale = Vector3.One, endScale = new Vector3(0.92f), duration = 0.16f, easeType = Ease.InQuad };

        UIBuilder.Paint(UIBuilder.Stretch("Shadow", body, -34f, -26f, -34f, -46f), sprites.Shadow, DialogPalette.Shadow);
        UIBuilder.Paint(UIBuilder.Stretch("Frame", body), look.Frame, Color.White, raycastTarget: true);

        var title = UIBuilder.Write(UIBuilder.TopStrip("Title", body, 34f, 70f, 60f), string.Empty, DialogPalette.TitleSize, look.TitleInk,
            TextAnchor.MiddleCenter, bold: true);
        title.Wrap = false;
        UIBuilder.Paint(UIBuilder.Rect("Ornament", body, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -124f),
            new Vector2(720f, 24f)), sprites.Ornament, Color.White);

        var (message, scrollBar) = BuildMessageArea(body, look);
        var code = UIBuilder.Write(UIBuilder.BottomStrip("Code", body, 162f, 40f, 60f), string.Empty, DialogPalette.CodeSize, look.CodeInk,
            TextAnchor.MiddleCenter);

        var ok = UIBuilder.MakeButton("OkButton", body, Vector2.Zero, ButtonSize, sprites.GoldButton, "OK", DialogPalette.ButtonInk);
        ok.Button.OnClick.AddListener(dialog.OkButtonTapped);
        var cancel = UIBuilder.MakeButton("CancelButton", body, Vector2.Zero, ButtonSize, sprites.NavyButton, "キャンセル", DialogPalette.CreamInk);
        cancel.Button.OnClick.AddListener(dialog.CancelButtonTapped);

        dialog.ViewRectTransform = body;
        dialog.TitleText = title;
        dialog.MessageText = message;
        dialog.CodeText = code;
        dialog.OkButton = ok.Rect;
        dialog.OkButtonText = ok.Caption;
        dialog.CancelButton = cancel.Rect;
        dialog.CancelButtonText = cancel.Caption;
        dialog.VerticalScrollBar = scrollBar;
        dialog.WindowAnimation = window;
        dialog.ViewAnimation = bodyAnimation;
        dialog.SingleButtonPosition = new Vector2(0f, -BodySize.Y / 2f + 96f);
        dialog.DoubleOkButtonPosition = new Vector2(215f, -BodySize.Y / 2f + 96f);
        dialog.DoubleCancelButtonPosition = new Vector2(-215f, -BodySize.Y / 2f + 96f);
        dialog.PlaceDoubleButtons();
        return root.GameObject;
    }

    /// <summary>The message well: a clipped, vertically scrolling label, centred while it fits.</summary>
    private static (Label Message, Scrollbar ScrollBar) BuildMessageArea(RectTransform body, DialogLook look)
    {
        var sprites = PanelSprites.Current;
        var well = UIBuilder.Stretch("MessageArea", body, 64f, 152f, 64f, 212f, typeof(ScrollRect));
        UIBuilder.Paint(well, sprites.Well, look.Well, raycastTarget: true);
        var viewport = UIBuilder.Stretch("Viewport", well, 24f, 14f, 30f, 14f, typeof(RectMask));
        const float viewportHeight = 620f - 152f - 212f - 28f;
        var content = UIBuilder.Rect("Message", viewport, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0f, viewportHeight), typeof(LayoutElement), typeof(ContentSizeFitter));
        content.GetComponent<LayoutElement>()!.MinHeight = viewportHeight;
        content.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        var message = UIBuilder.Write(content, string.Empty, DialogPalette.MessageSize, look.MessageInk, TextAnchor.MiddleCenter);
        message.LineSpacing = 1.2f;

        var bar = UIBuilder.Rect("Scrollbar", well, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-10f, 0f),
            new Vector2(8f, -28f), typeof(Scrollbar));
        var handle = UIBuilder.Stretch("Handle", bar);
        UIBuilder.Paint(handle, sprites.Pill, DialogPalette.Gold.WithAlpha(0.2f), raycastTarget: true);
        var scrollBar = bar.GetComponent<Scrollbar>()!;
        scrollBar.HandleRect = handle;
        scrollBar.Direction = SliderDirection.BottomToTop;

        var scroll = well.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.VerticalScrollbar = scrollBar;
        return (message, scrollBar);
    }
}
