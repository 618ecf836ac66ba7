/*
 * Builds the node tree of one rank band's row in code and stores its labels, images and slot
 * arrays in the controller's fields, which UpdateItem later fills. Build creates the controller
 * first, then each part at a fixed place on the 1260 by 200 canvas, and ends with SetEmpty so the
 * template starts blank. UpdateItem matches rewards to slots by array index, so both arrays must
 * stay in left-to-right order.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingRewardListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1260f, 200f);

    /// <summary>
    /// Leaves 6 units on each side within a slot 120 wide.
    /// </summary>
    private const float IconSide = 108f;
    /// <summary>
    /// The pitch from one slot to the next; the slot itself is 12 narrower, which makes the gap.
    /// </summary>
    private const float SlotWidth = 132f;

    /// <summary>
    /// The row template under <paramref name="content"/>: the rank range on the left, five reward slots with their
    /// captions and quality frames, the "ほか" mark, and the border player's place, name and score on the right.
    /// </summary>
    public static RankingRewardListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("RankingRewardRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<RankingRewardListNodeController>();
        root.Paint(sprites.Well, Palette.Row);
        row.rankImage = root.Node("RankImage").TopLeft(24f, 60f, 80f, 80f).Paint(null, Color.White);
        // Wrapping is off because RangeText breaks the lines itself: a band from 1 to 10 comes as
        // "1位", "〜" and "10位" on three lines.
        row.rankingText = root.Node("Ranking").TopLeft(20f, 10f, 210f, RowSize.Y - 20f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold, LineSpacing = 1.05f });

        var icons = new ImageBottomTextController[RewardSlots];
        var qualities = new Image[RewardSlots];
        for (var i = 0; i < RewardSlots; i++)
        {
            // Slot 0 starts at 250 and slot 4 at 250 + 4 × 132 = 778, ending at 898.
            var slot = root.Node("Reward" + (i + 1).ToString(CultureInfo.InvariantCulture)).TopLeft(250f + i * SlotWidth, 22f, SlotWidth - 12f, 156f);
            var icon = slot.Add<ImageBottomTextController>();
            icon.textDefaultColor = Palette.Cream;
            icon.iconImage = slot.Node("Icon").TopLeft(6f, 0f, IconSide, IconSide).Paint(null, Color.White);
            qualities[i] = slot.Node("Quality").TopLeft(0f, -6f, 44f, 44f).Paint(null, Color.White);
            // The caption is as wide as the full pitch and starts 6 left of the slot, so
            // neighbouring captions meet without overlapping; longer text shrinks to fit.
            icon.bottomText = slot.Node("Caption").TopLeft(-6f, IconSide + 6f, SlotWidth, 40f)
                .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
            icons[i] = icon;
        }
        row.rewardIcons = icons;
        row.materialsQualityIcons = qualities;
        // With five slots this starts at 910 and ends at 990, exactly where the border panel
        // begins, so a change to RewardSlots or SlotWidth means moving the panel too.
        var another = root.Node("AnotherLabel").TopLeft(250f + RewardSlots * SlotWidth, 60f, 80f, 60f);
        another.Write("ほか", TextStyles.Body.In(Palette.LavenderInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.anotherLabel = another.GameObject;

        var border = root.Node("BorderPanel").TopLeft(990f, 20f, 250f, 160f);
        border.Paint(sprites.Well, Palette.WellOnNavy);
        border.Node("Caption").TopLeft(16f, 8f, 110f, 36f).Write("ボーダー", TextStyles.Small);
        row.borderRankText = border.Node("BorderRank").TopLeft(110f, 8f, 124f, 36f).Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
        row.nameText = border.Node("Name").TopLeft(16f, 52f, 218f, 48f).Write(string.Empty, TextStyles.Body with { Wrap = false }).ShrinkToFit();
        row.scoreText = border.Node("Score").TopLeft(16f, 104f, 218f, 48f).Write(string.Empty, TextStyles.Entry.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
        // Must follow the field and array assignments, since SetEmpty only clears what the row
        // already holds.
        row.SetEmpty();
        return row;
    }
}
