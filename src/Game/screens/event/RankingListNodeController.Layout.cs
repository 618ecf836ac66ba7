/*
 * Builds the row template in code, placing each node at fixed offsets inside a cell 1260 wide and
 * 150 tall. The labels, images and icon that differ per player are kept in the row's fields, which
 * UpdateItem and SetEmpty fill and clear later. The two captions stay the same for all players, so
 * they are written once here and not kept.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1260f, 150f);

    /// <summary>
    /// With the icon placed 13 from the top, 13 + 124 + 13 fills the row height of 150 and centres
    /// it; a new side needs a new offset.
    /// </summary>
    private const float IconSide = 124f;

    /// <summary>
    /// The row template under <paramref name="content"/>: a parchment cell with the place on the left, the character
    /// icon, rank, nickname and comment, and the score on the right.
    /// </summary>
    public static RankingListNodeController Build(RectTransform content)
    {
        var root = content.Node("RankingRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<RankingListNodeController>();
        row.cellImage = root.Paint(PanelSprites.Current.ParchmentFrame, Color.White);
        row.rankImage = root.Node("RankImage").TopLeft(24f, 40f, 70f, 70f).Paint(null, Color.White);
        row.rankImage.Enabled = false;
        row.rankingRankText = root.Node("Ranking").TopLeft(24f, 0f, 200f, RowSize.Y)
            .Write(string.Empty, TextStyles.Headline.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold }).ShrinkToFit();
        row.iconController = CharacterScrollIconController.Build(root.Node("CharacterIcon").TopLeft(248f, 13f, IconSide, IconSide));

        var caption = TextStyles.Small.In(Palette.CodeInkOnParchment) with { Wrap = false };
        root.Node("RankCaption").TopLeft(400f, 20f, 70f, 44f).Write("Rank", caption);
        row.rankText = root.Node("Rank").TopLeft(468f, 20f, 80f, 44f).Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Wrap = false, Style = FontStyles.Bold });
        row.nameText = root.Node("Name").TopLeft(560f, 14f, 420f, 56f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false }).ShrinkToFit();
        row.remarksText = root.Node("Remarks").TopLeft(400f, 80f, 580f, 44f).Write(string.Empty, TextStyles.Caption.In(Palette.CodeInkOnParchment) with { Wrap = false }).ShrinkToFit();

        // The caption spans 1000 to 1220 and the score 960 to 1220, so both right-aligned texts
        // end on the same edge.
        root.Node("ScoreCaption").TopLeft(1000f, 24f, 220f, 40f).Write("スコア", caption.Aligned(TextAnchor.MiddleRight));
        row.scoreText = root.Node("Score").TopLeft(960f, 66f, 260f, 60f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
        // SetEmpty works through the fields assigned above, so it has to run after them.
        row.SetEmpty();
        return row;
    }
}
