using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaContent
{
    /// <summary>
    /// The draw screen over the whole of <paramref name="parent"/>, open so that the opening effect's camera shows
    /// through: the result display, the three buttons under it, the invitation to tap, the skip that takes a tap
    /// anywhere while the effect plays, and the white mask the results fade in from. The effect itself lives in the
    /// world with its two cameras; the templates of the close-ups and glints are kept under <paramref name="holder"/>.
    /// </summary>
    public static GachaContent Build(RectTransform parent, Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("GachaContent").Stretch();
        var content = root.Add<GachaContent>();
        content.contentType = ContentTypes.Gacha;
        content.contentName = "ガチャ";

        content.gachaEffectController = GachaEffectController.Build();
        content.gachaEffectController.FinishAnimation.AddListener(content.FinishAnimation);

        var results = GachaResultController.Build(root.Node("Results").Stretch(), holder);
        results.OnFinishSpawnAnimation.AddListener(content.FinishSpawnAnimation);
        results.OnFinishResultAnimation.AddListener(content.FinishResultAnimation);
        foreach (var icon in results.gachaResultIconControllers)
        {
            icon.commonIconController!.OnButtonPress_No.AddListener(content.ResultIconTapped);
        }
        content.gachaResultController = results;

        var buttons = root.Node("Buttons").Stretch();
        content.singleOkButton = Button(buttons, "SingleOkButton", new Vector2(0f, -410f), sprites.GoldButton, "OK", Palette.ButtonInk, content.OkButtonTapped);
        content.okButton = Button(buttons, "OkButton", new Vector2(-260f, -410f), sprites.NavyButton, "OK", Palette.Cream, content.OkButtonTapped);
        content.retryButton = Button(buttons, "RetryButton", new Vector2(260f, -410f), sprites.GoldButton, "もう一度引く", Palette.ButtonInk, content.RetryButtonTapped);

        var tap = root.Node("TapObject").Stretch();
        WholeScreenTap(tap, content.StartAnimationTapped);
        var invite = tap.Node("Invite").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 90f));
        invite.Paint(sprites.Pill, new Color(0f, 0f, 0f, 0.45f));
        invite.Node("Label").Stretch().Write("画面をタップしてください", TextStyles.Lead.Aligned(TextAnchor.MiddleCenter));
        content.tapObject = tap.GameObject;
        tap.GameObject.SetActive(false);

        var skip = root.Node("SkipObject").Stretch();
        WholeScreenTap(skip, content.SkipAnimationTapped);
        var corner = skip.Node("Corner").AnchorAt(Vector2.One, Vector2.One, new Vector2(-50f, -40f), new Vector2(260f, 96f));
        corner.Paint(sprites.Pill, new Color(0f, 0f, 0f, 0.45f));
        corner.Node("Label").Stretch().Write("スキップ ▶▶", TextStyles.Lead.Aligned(TextAnchor.MiddleCenter));
        content.skipObject = skip.GameObject;
        skip.GameObject.SetActive(false);

        var layer = root.Node("EffectLayer").Stretch();
        content.gachaEffectCamera = layer.GameObject;
        var mask = layer.Node("Mask").Stretch();
        mask.Paint(null, Color.White, raycastTarget: true);
        content.gachaEffectMaskGroup = mask.Add<CanvasGroup>();
        content.gachaEffectMask = mask.GameObject;
        mask.GameObject.SetActive(false);
        layer.GameObject.SetActive(false);

        content.singleOkButton.SetActive(false);
        content.okButton.SetActive(false);
        content.retryButton.SetActive(false);
        return content;
    }

    // A clear button over the whole screen: a tap anywhere counts.
    private static void WholeScreenTap(RectTransform node, Action onClick)
    {
        var catcher = node.Paint(null, Color.Clear, raycastTarget: true);
        node.Add<Button>(button =>
        {
            button.TargetGraphic = catcher;
            button.OnClick.AddListener(onClick);
        });
    }

    private static GameObject Button(RectTransform parent, string name, Vector2 position, Sprite sprite, string caption, Color ink, Action onClick)
    {
        var node = parent.Node(name).Centred(position, new Vector2(440f, 120f));
        node.MakeButton(sprite, onClick).Caption(caption, ink);
        return node.GameObject;
    }
}
