/*
 * Builds the one row that the status dialog copies for each timed effect. BuildTemplate wires the
 * labels and icon into the fields Init writes, and hands over the battle manager and setting that
 * Init reads for the turn number and the description.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class UnitTurnValueController
{
    /// <summary>The effect row template under <paramref name="parent"/>: icon, title, turns left and the description line.</summary>
    public static UnitTurnValueController BuildTemplate(RectTransform parent, BattleGameManager? battleGameManager, BattleSetting? battleSetting)
    {
        var root = parent.Node("TurnValuePanel").TopLeft(0f, 0f, 880f, 72f);
        // Tells the list's layout group the same height as the row's own 72.
        root.Add<LayoutElement>(e => e.PreferredHeight = 72f);
        var row = root.Add<UnitTurnValueController>();
        root.Paint(PanelSprites.Current.Well, Palette.Row);
        row.battleGameManager = battleGameManager;
        row.battleSetting = battleSetting;
        row.turnValueImage = root.Node("Icon").TopLeft(12f, 12f, 48f, 48f).Paint(null, Color.White);
        row.title = root.Node("Title").TopLeft(76f, 0f, 300f, 72f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        // Starts at the same x as the title, so the two would overlap if Init did not hide the
        // title; it ends at 636, just before the turns at 650.
        row.effectValue = root.Node("EffectValue").TopLeft(76f, 0f, 560f, 72f).Write(string.Empty, TextStyles.Body with { Wrap = false });
        row.endTurn = root.Node("EndTurn").TopLeft(650f, 0f, 210f, 72f).Write(string.Empty, TextStyles.Entry.In(Palette.BrightGold).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        return row;
    }
}
