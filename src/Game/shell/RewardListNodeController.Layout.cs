/*
 * Builds the reward row's node tree in code and fills the fields that UpdateItem and SetEmpty
 * write to. RewardDialog hands Build to its template builder as the row maker.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class RewardListNodeController
{
    public static readonly Vector2 RowSize = new(980f, 112f);

    /// <summary>
    /// Centred in the row's height: 112 less 96 leaves 8 above and below, the top offset used in
    /// Build.
    /// </summary>
    private const float IconSide = 96f;

    /// <summary>The row template under <paramref name="content"/>: a well with the icon on the left and the text.</summary>
    public static RewardListNodeController Build(RectTransform content)
    {
        var root = content.Node("RewardRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<RewardListNodeController>();
        root.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        var icon = root.Node("Icon").TopLeft(12f, 8f, IconSide, IconSide);
        var picture = icon.Paint(null, Color.White, raycastTarget: true);
        row.iconController = icon.Add<CommonScrollIconController>();
        row.iconController.buttonImage = picture;
        // Negative insets carry the frame 6 past each edge, 108 square around the 96 icon.
        row.iconController.qualityIconImage = icon.Node("Quality").Stretch(-6f, -6f, -6f, -6f).Paint(null, Color.White);
        row.rewardText = root.Node("Text").Stretch(132f, 0f, 32f, 0f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        return row;
    }
}
