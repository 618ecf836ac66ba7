/*
 * Builds the template for one point reward row and wires its icon for presses. The parts that
 * change with the reward go into the row's fields for UpdateItem and SetEmpty, while the caption
 * and the unit are fixed text. A tap on the icon's button goes to the icon controller's OnClick.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingPointRewardListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1260f, 150f);

    /// <summary>
    /// Placed 15 from the top, the icon is centred in the row: 15 + 120 + 15 = 150.
    /// </summary>
    private const float IconSide = 120f;

    /// <summary>
    /// The row template under <paramref name="content"/>: the score to reach on the left, the reward icon and text,
    /// and the reached medal on the right.
    /// </summary>
    public static RankingPointRewardListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("PointRewardRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<RankingPointRewardListNodeController>();
        root.Paint(sprites.ParchmentFrame, Color.White);
        root.Node("PointCaption").TopLeft(30f, 22f, 260f, 36f).Write("目標スコア", TextStyles.Small.In(Palette.CodeInkOnParchment) with { Wrap = false });
        // Right-aligned to end at 250, just before the unit at 256, so "pt" follows the number
        // closely however many digits it has.
        row.pointText = root.Node("Point").TopLeft(30f, 62f, 220f, 64f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
        root.Node("PointUnit").TopLeft(256f, 70f, 60f, 56f).Write("pt", TextStyles.Body.In(Palette.CodeInkOnParchment) with { Wrap = false });

        var icon = root.Node("RewardIcon").TopLeft(340f, 15f, IconSide, IconSide);
        // One image is the picture, the tap area and the button's target graphic, so it is made
        // before the button that refers to it.
        var picture = icon.Paint(null, Color.White, raycastTarget: true);
        row.iconController = icon.Add<CommonScrollIconController>();
        var iconButton = icon.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        iconButton.OnClick.AddListener(row.iconController.OnClick);
        row.iconController.button = iconButton;
        row.iconController.buttonImage = picture;
        // The offset of -8 on both axes lets the quality mark overhang the icon's top left corner.
        row.iconController.qualityIconImage = icon.Node("Quality").TopLeft(-8f, -8f, 52f, 52f).Paint(null, Color.White);
        row.rewardText = root.Node("RewardText").TopLeft(490f, 0f, 560f, RowSize.Y).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk) with { Wrap = false }).ShrinkToFit();

        row.completeImage = root.Node("CompleteImage").TopLeft(1110f, 27f, 96f, 96f).Paint(RankingSprites.Current.ReachedMedal, Color.White);
        row.SetEmpty();
        return row;
    }
}
