/*
 * Builds the two dialog templates in code instead of loading a laid-out asset. Both public
 * builders differ only in the frame, ink and well colours they pass to one shared builder, which
 * creates the node tree, hands the created parts to the dialog's public fields and returns it. The
 * rest of the class works through those fields: Initialize fills the labels, the Show methods
 * place the buttons, and Start plays the animations configured here.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class ModalDialogView
{
    private const float BodyHeight = 620f;
    private static readonly Vector2 BodySize = new(1100f, BodyHeight);
    private static readonly Vector2 ButtonSize = new(360f, 100f);
    /// <summary>
    /// Measured from the body's bottom edge to the button's centre; with buttons 100 high, the
    /// lower edge sits 46 above the body's edge.
    /// </summary>
    private const float ButtonRise = 96f;
    /// <summary>
    /// Distance of each button's centre from the middle. At 360 wide, the inner edges lie at 35 on
    /// either side, a gap of 70.
    /// </summary>
    private const float DoubleButtonOffset = 215f;
    private const float ViewportInset = 14f;
    /// <summary>
    /// Keeps the message between its neighbours: the ornament ends 136 below the top edge and the
    /// well starts at 152, while the bottom inset of 212 leaves room for the code line and the
    /// buttons.
    /// </summary>
    private static readonly RectOffset WellInsets = new(64f, 64f, 152f, 212f);

    /// <summary>
    /// The information dialog template: a parchment body with gold trim and navy ink, which a tap outside may close.
    /// </summary>
    public static ModalDialogView BuildInformationTemplate(Transform holder)
        => BuildTemplate("InformationDialog", holder, new DialogLook(PanelSprites.Current.ParchmentFrame, Palette.NavyInk,
            Palette.NavyInk, Palette.CodeInkOnParchment, Palette.WellOnParchment));

    /// <summary>The system dialog template: a navy body with gold trim and cream ink, with a code line.</summary>
    public static ModalDialogView BuildSystemTemplate(Transform holder)
        => BuildTemplate("SystemDialog", holder, new DialogLook(PanelSprites.Current.NavyFrame, Palette.Cream,
            Palette.SoftInk, Palette.CodeInkOnNavy, Palette.WellOnNavy));

    /// <summary>
    /// The returned dialog has empty texts and ignores outside taps until Initialize is called.
    /// </summary>
    private static ModalDialogView BuildTemplate(string name, Transform holder, DialogLook look)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create(name, holder).Stretch();
        // A new dialog is drawn once before its animations start: it begins as their first frame looks.
        root.Add<CanvasGroup>(group => group.Alpha = 0f);
        var window = root.Add<UIAnimationBehaviour>(animation =>
        {
            // StartDialog starts the animation itself, after it has hooked up the finish listener
            // and seen ReadyAnimation.
            animation.playOnStart = false;
            animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.18f, easeType = Ease.OutQuad };
            animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.18f, easeType = Ease.InQuad };
        });
        // Added before the children because the back panel, the buttons and the message area bind
        // to this instance.
        var dialog = root.Add<ModalDialogView>();

        var back = root.Blocker("BackPanel", Palette.BackPanel).RectTransform;
        back.Add<Button>(button =>
        {
            button.Transition = Transition.None;
            button.OnClick.AddListener(dialog.OutSideTapped);
        });
        CoverExemption.Mark(back, "the back panel takes every tap outside the window while it is open");

        var body = root.Node("View").Centred(Vector2.Zero, BodySize);
        CoverExemption.Mark(body, "the window lies over everything under it while it is open");
        // Matches startScale below, so the body does not jump when its enter animation begins.
        body.LocalScale = new Vector3(0.86f);
        var bodyAnimation = body.Add<UIAnimationBehaviour>(animation =>
        {
            animation.playOnStart = false;
            animation.inScaleAnimation = new ScaleAnimation { active = true, startScale = new Vector3(0.86f), endScale = Vector3.One, duration = 0.24f, easeType = Ease.OutBack };
            // Shorter than the window's 0.18 fade, whose end destroys the whole object, so the
            // shrink can finish first.
            animation.outScaleAnimation = new ScaleAnimation { active = true, startScale = Vector3.One, endScale = new Vector3(0.92f), duration = 0.16f, easeType = Ease.InQuad };
        });

        body.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        // Takes raycasts so that a tap on the body does not fall through to the back panel and
        // count as an outside tap.
        body.Node("Frame").Stretch().Paint(look.Frame, Color.White, raycastTarget: true);
        var title = body.Node("Title").TopStrip(34f, 70f, 60f).Write(string.Empty, TextStyles.DialogTitle.In(look.TitleInk));
        body.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -124f), new Vector2(720f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var well = body.Node("MessageArea").Stretch(WellInsets.Left, WellInsets.Top, WellInsets.Right, WellInsets.Bottom);
        BuildMessageArea(well, look, dialog);
        var code = body.Node("Code").BottomStrip(162f, 40f, 60f).Write(string.Empty, TextStyles.Body.In(look.CodeInk).Aligned(TextAnchor.MiddleCenter));

        var ok = body.Node("OkButton").Centred(Vector2.Zero, ButtonSize).MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        var okCaption = ok.Caption("OK", Palette.ButtonInk);
        var cancel = body.Node("CancelButton").Centred(Vector2.Zero, ButtonSize).MakeButton(sprites.NavyButton, dialog.CancelButtonTapped);
        var cancelCaption = cancel.Caption("キャンセル", Palette.Cream);

        // Relative to the body's centre: -620 / 2 + 96 = -214.
        var buttonY = -BodySize.Y / 2f + ButtonRise;
        dialog.ViewRectTransform = body;
        dialog.TitleText = title;
        dialog.CodeText = code;
        dialog.OkButton = ok.RectTransform;
        dialog.OkButtonText = okCaption;
        dialog.CancelButton = cancel.RectTransform;
        dialog.CancelButtonText = cancelCaption;
        dialog.WindowAnimation = window;
        dialog.ViewAnimation = bodyAnimation;
        dialog.SingleButtonPosition = new Vector2(0f, buttonY);
        dialog.DoubleOkButtonPosition = new Vector2(DoubleButtonOffset, buttonY);
        dialog.DoubleCancelButtonPosition = new Vector2(-DoubleButtonOffset, buttonY);
        // Must follow the assignments above, since it reads the buttons and their positions.
        // Show() leaves this two-button layout as it is.
        dialog.PlaceDoubleButtons();
        return dialog;
    }

    /// <summary>The message well: a clipped, vertically scrolling label, centred while it fits, wired to the dialog.</summary>
    private static void BuildMessageArea(RectTransform well, DialogLook look, ModalDialogView dialog)
    {
        var sprites = PanelSprites.Current;
        // The visible height of the message: 620 - (152 + 212) - 2 * 14 = 228.
        var viewportHeight = BodyHeight - WellInsets.Vertical - 2f * ViewportInset;
        var scroll = well.Add<ScrollRect>();
        well.Paint(sprites.Well, look.Well, raycastTarget: true);
        var viewport = well.Node("Viewport").Stretch(24f, ViewportInset, 30f, ViewportInset).With<RectMask>();
        // Pinned to the viewport's top edge with a top pivot, so a long message grows downwards
        // and its first line stays reachable.
        var content = viewport.Node("Message").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, viewportHeight));
        // Keeps a short message as tall as the viewport, which lets it be centred there; longer
        // text grows past this through the fitter.
        content.Add<LayoutElement>(element => element.MinHeight = viewportHeight);
        content.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        dialog.MessageText = content.Write(string.Empty, TextStyles.DialogMessage.In(look.MessageInk));

        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        // Kept on the dialog so that Initialize can set its value to 1, which returns a new
        // message to its top.
        dialog.VerticalScrollBar = well.VerticalBar(scroll, 10f, 8f, 28f, Palette.Gold.WithAlpha(0.2f));
        // A message that fits shows no track: there is nothing to scroll.
        scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
    }
}
