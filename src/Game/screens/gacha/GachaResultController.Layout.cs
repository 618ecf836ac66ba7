/*
 * Builds the node tree of the result display and fills the controller's public fields, which its
 * other methods then work through. Two branches sit under the root beside the background: the view
 * with panel, cards, remark and skip button, and a separate layer for close-ups. Templates go
 * under the holder instead, to be cloned for each draw. The display is handed back hidden, so Show
 * has to be called before anything is seen.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaResultController
{
    /// <summary>
    /// Ten icons in five columns give rows at 150 and 400; a third would start at 650, below the
    /// 640-high panel.
    /// </summary>
    public const int IconCount = 10;
    public const int Columns = 5;

    private const float PanelWidth = 1400f;
    private const float PanelHeight = 640f;
    private const float ColumnGap = 90f;
    private const float RowTop = 150f;
    private const float RowStep = 250f;

    /// <summary>
    /// The result display under <paramref name="root"/>: the night behind, the panel titled "ガチャ結果" with ten
    /// cards in two rows of five, the present-box remark under it, the skip button in the corner and the layer the
    /// close-ups play on (over everything). The close-up and glint templates are kept under <paramref name="holder"/>.
    /// </summary>
    public static GachaResultController Build(RectTransform root, Transform holder)
    {
        var sprites = PanelSprites.Current;
        var controller = root.Add<GachaResultController>();
        var back = root.Node("ResultBack").Stretch();
        back.Paint(GeneratedSprites.VerticalGradient(64, Palette.DuskSky, Palette.Midnight), Color.White);
        controller.backView = back.GameObject;

        var view = root.Node("ResultView").Stretch();
        controller.view = view.GameObject;
        controller.Parent_View = view;
        var panel = view.Node("Panel").Centred(new Vector2(0f, 70f), new Vector2(PanelWidth, PanelHeight));
        panel.Paint(sprites.NavyFrame, Color.White);
        panel.Node("Title").TopStrip(24f, 70f).Write("ガチャ結果", TextStyles.WindowTitle);
        // Built once and passed to each card, so the ten cards share three templates.
        var bursts = GachaResultIconController.BuildBursts(holder);
        // Centres a row: five cards and four gaps (4 × 90 = 360) are taken from the width of 1400,
        // and half of the rest becomes the left margin.
        var left = (PanelWidth - (Columns * GachaResultIconController.Side) - ((Columns - 1) * ColumnGap)) / 2f;
        var icons = new GachaResultIconController[IconCount];
        for (var i = 0; i < IconCount; i++)
        {
            // The remainder picks the column and the integer quotient the row: i = 7 gives column
            // 2, row 1, so y = 400.
            var x = left + (i % Columns * (GachaResultIconController.Side + ColumnGap));
            var y = RowTop + (i / Columns * RowStep);
            icons[i] = GachaResultIconController.Build(panel, "Result" + (i + 1), new Vector2(x, y), bursts);
        }
        controller.gachaResultIconControllers = icons;

        var remark = view.Node("Remarks").Centred(new Vector2(0f, -290f), new Vector2(1400f, 50f));
        remark.Write("プレゼントボックスに送られたものがあります", TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        controller.remarksLabel = remark.GameObject;
        remark.GameObject.SetActive(false);

        var skip = view.Node("SkipButton").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(280f, 110f));
        skip.MakeButton(sprites.NavyButton, controller.SkipButtonTapped).Caption("スキップ", Palette.Cream);
        controller.skipButton = skip.GameObject;
        skip.GameObject.SetActive(false);

        // A child of the root, not of the view, so Hide does not switch this layer off.
        controller.Parent_GetAnimation = root.Node("GetAnimations").Stretch();
        controller.characterGetAnimationTemplate = GachaGetCharacterAnimationController.BuildTemplate(holder).GameObject;
        controller.weaponGetAnimationTemplate = GachaGetWeaponAnimationController.BuildTemplate(holder).GameObject;
        controller.Hide();
        return controller;
    }
}
