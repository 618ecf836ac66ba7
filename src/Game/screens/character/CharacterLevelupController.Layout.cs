/*
 * Creates the nodes of the level-up tab and stores the controls in the fields the other half of
 * the class works with. Each gauge reports point changes to ParameterLevelChanged, whereas the
 * three buttons call the caller's actions directly, so the caller decides what a press does. No
 * character is loaded here; SetController has to follow before the tab shows anything useful.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterLevelupController
{
    /// <summary>
    /// Row i starts at RowTop + i * RowStep, so the sixth is at 100 + 5 * 98 = 590. A seventh would
    /// start at 688 and run into the money panel at 698.
    /// </summary>
    private const float RowTop = 100f;
    private const float RowStep = 98f;

    /// <summary>
    /// The level-up tab filling <paramref name="body"/>: the header with attribute, name, rank and level, the six
    /// gauges, the money line and the "リセット", "オート" and "強化する" buttons wired to <paramref name="reset"/>,
    /// <paramref name="auto"/> and <paramref name="mix"/>.
    /// </summary>
    public static CharacterLevelupController Build(RectTransform body, Action reset, Action auto, Action mix)
    {
        var sprites = PanelSprites.Current;
        var root = body.Node("LevelupTab").Stretch();
        var tab = root.Add<CharacterLevelupController>();
        var ink = TextStyles.Headline.In(Palette.NavyInk);

        tab.attributeImage = root.Node("AttributeImage").TopLeft(28f, 22f, 64f, 64f).Paint(null, Color.White);
        tab.characterNameText = root.Node("CharacterName").TopLeft(104f, 22f, 560f, 64f).Write(string.Empty, ink with { Alignment = TextAnchor.MiddleLeft, Wrap = false });
        tab.rankImage = root.Node("RankImage").TopLeft(676f, 22f, 64f, 64f).Paint(null, Color.White);
        root.Node("LevelCaption").TopLeft(760f, 22f, 80f, 64f).Write("Lv.", CharacterStatusLayout.Caption);
        tab.levelText = root.Node("LevelText").TopLeft(830f, 22f, 110f, 64f).Write(string.Empty, ink with { Alignment = TextAnchor.MiddleRight, Wrap = false });
        tab.maxLevelText = root.Node("MaxLevelText").TopLeft(950f, 22f, 140f, 64f).Write(string.Empty, TextStyles.Heading.In(Palette.CodeInkOnParchment) with { Wrap = false });

        // The index order HP, STR, VIT, DEX, AGI, MND ties each caption to the field assigned
        // below and to the controller's Parameters array; all have to change together.
        var gauges = new ParameterGaugeController[6];
        for (var i = 0; i < 6; i++)
        {
            gauges[i] = ParameterGaugeController.Build(root, CharacterStatusLayout.ParameterCaptions[i], RowTop + i * RowStep);
            // The handler finds the gauges through the tab's fields, which are assigned only after
            // both loops, so a change raised before that would add up to zero points.
            gauges[i].OnPointValueChanged.AddListener(tab.ParameterLevelChanged);
        }
        // The shortage pop-ups float over the rows below them, so they come after every row.
        for (var i = 0; i < 6; i++)
        {
            // Each pop-up sits 84 below the top of its own row: for i = 2 that is 100 + 196 + 84 =
            // 380, just above the next row at 394.
            gauges[i].materialInfoFloatingController = LevelupMaterialInfoFloatingController.Build(root, CharacterStatusLayout.ParameterCaptions[i], RowTop + i * RowStep + 84f);
        }
        (tab.hpGaugeController, tab.strGaugeController, tab.vitGaugeController, tab.dexGaugeController, tab.agiGaugeController, tab.mndGaugeController) =
            (gauges[0], gauges[1], gauges[2], gauges[3], gauges[4], gauges[5]);

        var money = root.Node("MoneyPanel").TopLeft(28f, 698f, 400f, 124f);
        money.Paint(null, Palette.WellOnParchment);
        money.Node("CostCaption").TopLeft(20f, 8f, 140f, 52f).Write("必要G", CharacterStatusLayout.Caption);
        tab.costMoneyText = money.Node("CostMoneyText").TopLeft(140f, 8f, 240f, 52f).Write(string.Empty, CharacterStatusLayout.Value);
        money.Node("TotalCaption").TopLeft(20f, 64f, 140f, 52f).Write("所持G", CharacterStatusLayout.Caption);
        tab.totalMoneyText = money.Node("TotalMoneyText").TopLeft(140f, 64f, 240f, 52f).Write(string.Empty, CharacterStatusLayout.Value);

        // The buttons' enabled state is not chosen here; SetController, Reset and
        // ParameterLevelChanged switch it according to the character, the points and the money.
        tab.resetButton = root.Node("ResetButton").TopLeft(448f, 712f, 190f, 96f).MakeButton(sprites.NavyButton, reset);
        tab.resetButton.Caption("リセット", Palette.Cream);
        tab.autoButton = root.Node("AutoButton").TopLeft(654f, 712f, 190f, 96f).MakeButton(sprites.NavyButton, auto);
        tab.autoButton.Caption("オート", Palette.Cream);
        tab.mixButton = root.Node("MixButton").TopLeft(860f, 712f, 232f, 96f).MakeButton(sprites.GoldButton, mix);
        tab.mixButton.Caption("強化する", Palette.ButtonInk);
        return tab;
    }
}
