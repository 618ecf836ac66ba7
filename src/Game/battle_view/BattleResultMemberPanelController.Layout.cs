/*
 * Builds one party member's row for the result screen, with icon, name, affection level, gain and
 * bar, and wires it into the fields that SetController fills. The closing SetEmpty blanks and
 * hides the row, so it stays out of sight until StartAnimation.
 */
using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public partial class BattleResultMemberPanelController
{
    /// <summary>One member row, empty and hidden, at <paramref name="y"/> in its panel.</summary>
    public static BattleResultMemberPanelController Build(RectTransform parent, string name, float y)
    {
        var root = parent.Node(name).TopLeft(40f, y, 1080f, 200f);
        var row = root.Add<BattleResultMemberPanelController>();
        // The view is the row's own object, so hiding it deactivates this component along with its
        // widgets.
        row.view = root.GameObject;
        row.iconController = CommonIconController.Build<CharacterIconController>(root, "Icon", new Vector2(20f, 16f));
        row.characterNameText = root.Node("NameText").TopLeft(220f, 20f, 400f, 48f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        row.loveLevelText = root.Node("LoveLevelText").TopLeft(220f, 80f, 200f, 48f).Write(string.Empty, TextStyles.Body with { Wrap = false });
        row.loveGetExpText = root.Node("LoveGetExpText").TopLeft(440f, 80f, 200f, 48f).Write(string.Empty, TextStyles.Body.In(Palette.BrightGold) with { Wrap = false });
        var bar = root.Node("LoveSlider").TopLeft(220f, 140f, 600f, 18f);
        bar.Paint(PanelSprites.Current.Pill, Palette.Track);
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(PanelSprites.Current.Pill, Palette.Horizon);
        // The slider only displays a value: FillRect ties the coloured part to it, and
        // Interactable is off so that players cannot drag it.
        row.loveSlider = bar.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
        });
        row.loveNextExpText = root.Node("LoveNextExpText").TopLeft(620f, 80f, 200f, 48f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        row.SetEmpty();
        return row;
    }
}
