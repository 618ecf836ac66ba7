/*
 * Builds the rank-up tab's nodes and assigns them to the controller's fields. Two columns stand
 * side by side, with the cost panel, the money row, the message and the button below them. Build
 * only lays things out with empty texts and pictures; SetController later fills them and chooses
 * which panels show. Node positions are fixed numbers, so moving one block means checking its
 * neighbours.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Item;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterRankupController
{
    /// <summary>The rank-up tab filling <paramref name="body"/>: now and after, every cost item and the money, the message and "ランクアップ".</summary>
    public static CharacterRankupController Build(RectTransform body, Action rankup, Action<uint> itemTapped)
    {
        var sprites = PanelSprites.Current;
        var root = body.Node("RankupTab").Stretch();
        // Added before the icons are made, since they take the tab's own MaterialIconDown and
        // MaterialIconUp as callbacks.
        var tab = root.Add<CharacterRankupController>();
        var heading = TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter);

        (tab.beforeCharacterImage, tab.beforeMaxLevelText) = Column(root, "Before", 80f, "現在");
        root.Node("Arrow").TopLeft(500f, 200f, 120f, 120f).Write("▶", TextStyles.Display.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter));
        // A wrapper of its own lets SetController show or hide the whole column through
        // AfterRankPanel. It ends at x 1060 (640 + 420), level with the right edge of the cost
        // panel (80 + 980).
        var after = root.Node("AfterRankPanel").TopLeft(640f, 40f, 420f, 420f);
        tab.AfterRankPanel = after.GameObject;
        (tab.afterCharacterImage, tab.afterMaxLevelText) = Column(after, "After", 0f, "ランクアップ後", absolute: true);
        // Lies on exactly the same rectangle as AfterRankPanel, so the two must not be shown
        // together; SetController switches one on and the other off.
        var empty = root.Node("AfterRankEmptyPanel").TopLeft(640f, 40f, 420f, 420f);
        empty.Paint(null, Palette.WellOnParchment);
        empty.Node("Text").Stretch().Write("これ以上ランクアップできません", heading);
        tab.AfterRankEmptyPanel = empty.GameObject;

        var cost = root.Node("CostItemPanel").TopLeft(80f, 480f, 980f, 190f);
        cost.Paint(null, Palette.WellOnParchment);
        tab.costItemPanel = cost.GameObject;
        cost.Node("Caption").TopLeft(24f, 0f, 150f, 190f).Write("必要素材", CharacterStatusLayout.Caption);
        var icons = new ItemIconController[4];
        for (var k = 0; k < icons.Length; k++)
        {
            // Names count from 1 and positions from 0: k = 0 gives "Cost1Icon" at x 170 and k = 3
            // gives "Cost4Icon" at x 620. With a side of 140 the last one ends at 760, short of
            // the money caption at 790. A fifth icon would not fit.
            icons[k] = CharacterStatusLayout.CostIcon(cost, "Cost" + (k + 1) + "Icon", 170f + k * 150f, 25f, itemTapped, tab.MaterialIconDown, tab.MaterialIconUp, side: 140f);
        }
        (tab.cost1IconController, tab.cost2IconController, tab.cost3IconController, tab.cost4IconController) = (icons[0], icons[1], icons[2], icons[3]);
        cost.Node("MoneyCaption").TopLeft(790f, 30f, 170f, 50f).Write("必要G", CharacterStatusLayout.Caption);
        tab.costMoneyText = cost.Node("CostMoneyText").TopLeft(780f, 90f, 180f, 60f).Write(string.Empty, CharacterStatusLayout.Value);

        var money = root.Node("MoneyRow").TopLeft(80f, 700f, 500f, 76f);
        money.Paint(null, Palette.WellOnParchment);
        money.Node("Caption").TopLeft(20f, 0f, 200f, 76f).Write("所持G", CharacterStatusLayout.Caption);
        tab.totalMoneyText = money.Node("TotalMoneyText").TopLeft(180f, 0f, 300f, 76f).Write(string.Empty, CharacterStatusLayout.Value);
        tab.errorMessageText = root.Node("ErrorMessage").TopLeft(80f, 784f, 980f, 40f).Write(string.Empty, TextStyles.Body.In(Palette.Crimson).Aligned(TextAnchor.MiddleCenter));
        tab.rankupButton = root.Node("RankupButton").TopLeft(620f, 690f, 440f, 90f).MakeButton(sprites.GoldButton, rankup);
        tab.rankupButton.Caption("ランクアップ", Palette.ButtonInk);

        tab.materialInfoFloatingController = MaterialInfoFloatingController.Build(root, new Vector2(200f, 340f));
        return tab;
    }

    /// <summary>
    /// Makes one column of picture and top level and returns the two parts that change. The name
    /// prefixes the node names, so it must differ between columns.
    /// </summary>
    private static (Image Picture, Label MaxLevel) Column(RectTransform parent, string name, float x, string caption, bool absolute = false)
    {
        var column = parent.Node(name + "Column");
        // With absolute set, the parent is already placed and sized, so the column fills it and x
        // is ignored. Otherwise the column places itself at x with the same size of 420 by 420,
        // which the fixed positions below rely on.
        if (absolute)
        {
            column.Stretch();
        }
        else
        {
            column.TopLeft(x, 40f, 420f, 420f);
        }
        column.Paint(null, Palette.WellOnParchment);
        column.Node("Caption").TopLeft(0f, 8f, 420f, 44f).Write(caption, CharacterStatusLayout.Caption.Aligned(TextAnchor.MiddleCenter));
        // Centred in the column: 80 on each side of a width of 260 makes 420. It has no sprite
        // until SetPicture gives it one.
        var picture = column.Node(name + "CharacterImage").TopLeft(80f, 56f, 260f, 260f).Paint(null, Color.White);
        column.Node("MaxLevelCaption").TopLeft(40f, 336f, 180f, 60f).Write("最大Lv.", CharacterStatusLayout.Caption);
        var level = column.Node(name + "MaxLevelText").TopLeft(200f, 336f, 180f, 60f).Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        return (picture, level);
    }
}
