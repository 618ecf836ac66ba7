/*
 * Builds the pop-up for a single material at a given position and wires its labels and panels
 * straight into the controller's fields. The level and luck lines each get a panel of their own,
 * which the controller switches on and off. SetEmpty closes the build, so the pop-up starts
 * hidden.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class MaterialInfoFloatingController
{
    /// <summary>The material pop-up at <paramref name="position"/>: name, "所持数" and count, and the level and luck lines.</summary>
    public static MaterialInfoFloatingController Build(RectTransform parent, Vector2 position)
    {
        var root = parent.Node("MaterialInfo").TopLeft(position.X, position.Y, 520f, 190f);
        root.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var popup = root.Add<MaterialInfoFloatingController>();
        popup.nameText = root.Node("Name").TopLeft(28f, 14f, 464f, 48f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        root.Node("CountCaption").TopLeft(28f, 66f, 200f, 40f).Write("所持数", TextStyles.Caption);
        popup.countText = root.Node("Count").TopLeft(240f, 66f, 252f, 40f).Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight));
        // Caption and value share this node, so switching levelPanel off removes both at once; the
        // luck panel works the same way.
        var level = root.Node("LevelPanel").TopLeft(28f, 112f, 220f, 56f);
        level.Node("Caption").TopLeft(0f, 0f, 80f, 56f).Write("Lv.", TextStyles.Caption);
        popup.levelText = level.Node("Level").TopLeft(80f, 0f, 140f, 56f).Write(string.Empty, TextStyles.Entry);
        popup.levelPanel = level.GameObject;
        var luck = root.Node("LuckPanel").TopLeft(270f, 112f, 222f, 56f);
        luck.Node("Caption").TopLeft(0f, 0f, 90f, 56f).Write("ラック", TextStyles.Caption);
        popup.luckText = luck.Node("Luck").TopLeft(90f, 0f, 132f, 56f).Write(string.Empty, TextStyles.Entry);
        popup.luckPanel = luck.GameObject;
        // Comes after every field is set, since SetEmpty passes over null labels and panels and
        // would leave them as built.
        popup.SetEmpty();
        return popup;
    }
}
