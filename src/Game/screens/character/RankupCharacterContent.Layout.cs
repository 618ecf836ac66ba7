/*
 * Builds the rank-up screen's node tree in code and hands its labels, images, icons and button to
 * a RankupCharacterContent. Build lays out the body, calls Column once for the present figures and
 * once for those after the rank-up, then adds the cost, money, message and button nodes. Only
 * fixed captions are written here; the values stay empty until SetUI fills them.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class RankupCharacterContent
{
    /// <summary>
    /// The rank-up screen under <paramref name="parent"/>: the model on the left, the before and after columns, the
    /// four cost items, the money, the message and "ランクアップ".
    /// </summary>
    public static RankupCharacterContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = CharacterGrowthLayout.Screen<RankupCharacterContent, RankupCharacterContentArgument>(parent, "RankupCharacter",
            ContentTypes.RankupCharacter, "ランクアップ", 40f);

        var body = root.Node("Body").TopLeft(740f, 150f, 1120f, 900f);
        // As a raycast target the frame takes the pointer hits that land between its controls.
        body.Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        (content.beforeRankImage, content.beforeLevelText, var before) = Column(body, "Before", 40f, "現在");
        (content.beforeHpText, content.beforeStrText, content.beforeVitText, content.beforeDexText, content.beforeAgiText, content.beforeMndText) =
            (before[0], before[1], before[2], before[3], before[4], before[5]);
        body.Node("Arrow").TopLeft(500f, 220f, 120f, 120f).Write("▶", TextStyles.Display.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter));
        // The after column has a panel of its own so that SetUI can switch it off as a whole. Its
        // x of 0 is relative to this panel, so it lands at 620 in the body, beside the before
        // column at 40.
        var afterPanel = body.Node("AfterRankPanel").TopLeft(620f, 0f, 500f, 520f);
        content.AfterRankPanel = afterPanel.GameObject;
        (content.afterRankImage, content.afterLevelText, var after) = Column(afterPanel, "After", 0f, "ランクアップ後");
        (content.afterHpText, content.afterStrText, content.afterVitText, content.afterDexText, content.afterAgiText, content.afterMndText) =
            (after[0], after[1], after[2], after[3], after[4], after[5]);
        // Lies where the after column lies, at 620, 40 in the body; SetUI shows one of the two and
        // hides the other.
        var empty = body.Node("AfterRankEmptyPanel").TopLeft(620f, 40f, 460f, 460f);
        empty.Paint(null, Palette.WellOnParchment);
        empty.Node("Text").Stretch().Write("これ以上ランクアップできません", TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        content.AfterRankEmptyPanel = empty.GameObject;

        var cost = body.Node("CostPanel").TopLeft(40f, 540f, 1040f, 190f);
        cost.Paint(null, Palette.WellOnParchment);
        cost.Node("Caption").TopLeft(20f, 0f, 160f, 190f).Write("必要素材", CharacterStatusLayout.Caption);
        var icons = new ItemIconController[4];
        for (var k = 0; k < 4; k++)
        {
            // Node names count from 1 while k counts from 0. The icons stand 170 apart, so the
            // fourth is at 170 + 3 * 170 = 680, short of the money text at 840.
            icons[k] = ItemIconController.Build(cost, "Cost" + (k + 1) + "Icon", 170f + k * 170f, 20f);
            icons[k].OnButtonPress_Uint.AddListener(content.ItemIconSelected);
            icons[k].OnButtonLongPress_Uint.AddListener(content.ItemIconLongPressed);
        }
        (content.cost1IconController, content.cost2IconController, content.cost3IconController, content.cost4IconController) = (icons[0], icons[1], icons[2], icons[3]);
        cost.Node("MoneyCaption").TopLeft(860f, 30f, 160f, 50f).Write("必要G", CharacterStatusLayout.Caption);
        content.costMoneyText = cost.Node("CostMoneyText").TopLeft(840f, 90f, 180f, 60f).Write(string.Empty, CharacterStatusLayout.Value);

        var money = body.Node("MoneyRow").TopLeft(40f, 760f, 500f, 76f);
        money.Paint(null, Palette.WellOnParchment);
        money.Node("Caption").TopLeft(20f, 0f, 200f, 76f).Write("所持G", CharacterStatusLayout.Caption);
        content.totalMoneyText = money.Node("TotalMoneyText").TopLeft(180f, 0f, 300f, 76f).Write(string.Empty, CharacterStatusLayout.Value);
        content.errorMessageText = body.Node("ErrorMessage").TopLeft(40f, 844f, 1040f, 40f).Write(string.Empty, TextStyles.Body.In(Palette.Crimson).Aligned(TextAnchor.MiddleCenter));
        content.rankupButton = body.Node("RankupButton").TopLeft(640f, 750f, 440f, 90f).MakeButton(sprites.GoldButton, content.RankupButtonTapped);
        content.rankupButton.Caption("ランクアップ", Palette.ButtonInk);
        // Switched off once the tree and its listeners are in place; whoever opens the screen has
        // to activate it.
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// Returns the controls instead of storing them, since one layout serves both the before and
    /// the after fields. The labels follow the order of ParameterCaptions, and Build assigns them
    /// by position as HP, STR, VIT, DEX, AGI, MND, so the two orders must agree.
    /// </summary>
    private static (Image Rank, Label Level, Label[] Parameters) Column(RectTransform parent, string name, float x, string caption)
    {
        var column = parent.Node(name + "Column").TopLeft(x, 40f, 460f, 480f);
        column.Paint(null, Palette.WellOnParchment);
        column.Node("Caption").TopLeft(0f, 8f, 460f, 40f).Write(caption, CharacterStatusLayout.Caption.Aligned(TextAnchor.MiddleCenter));
        var rank = column.Node(name + "RankImage").TopLeft(20f, 56f, 90f, 90f).Paint(null, Color.White);
        // Wrapping is off because AfterLevelFormat enlarges the top level to 140%, and the text
        // has to stay on one line.
        var level = column.Node(name + "LevelText").TopLeft(120f, 56f, 320f, 90f).Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft, Wrap = false });
        var parameters = new Label[6];
        for (var i = 0; i < 6; i++)
        {
            // Rows are 52 apart from y 160, so the sixth starts at 420 in a column 480 high; a
            // seventh would not fit.
            parameters[i] = CharacterStatusLayout.LabelledValue(column, CharacterStatusLayout.ParameterCaptions[i] + "Text", CharacterStatusLayout.ParameterCaptions[i], 20f, 160f + i * 52f, 420f);
        }
        return (rank, level, parameters);
    }
}
