/*
 * Builds the node tree of the aptitude tab: a table of seven grade cells with nine category rows
 * below it. Build collects the created parts in arrays and then hands them to the numbered and
 * lettered fields, which RatioTexts and Rows read back in the same order. The ratio labels start
 * empty and get their text from SetController.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterWeaponAptitudeImproveController
{
    /// <summary>
    /// Has to keep the order of RatioGrades: cell i takes its caption from here, and SetController
    /// later writes the ratio of RatioGrades[i] into the same cell.
    /// </summary>
    private static readonly string[] RatioCaptions = ["S", "A", "B", "C", "D", "E", "F"];

    /// <summary>The aptitude tab filling <paramref name="body"/>: the attack bonus of each grade and nine category rows in three columns.</summary>
    public static CharacterWeaponAptitudeImproveController Build(RectTransform body)
    {
        var root = body.Node("WeaponAptitudeTab").Stretch();
        var tab = root.Add<CharacterWeaponAptitudeImproveController>();
        var table = root.Node("RatioTable").TopLeft(40f, 30f, 1060f, 130f);
        table.Paint(null, Palette.WellOnParchment);
        table.Node("Caption").TopLeft(20f, 0f, 1020f, 44f).Write("熟練度による攻撃力ボーナス", CharacterStatusLayout.Caption);
        var texts = new Label[7];
        for (var i = 0; i < 7; i++)
        {
            // Cells are 140 wide and start every 146 units, so the last one (i = 6) runs from 896
            // to 1036 and still fits the 1060 wide table.
            var cell = table.Node("Ratio" + RatioCaptions[i]).TopLeft(20f + i * 146f, 44f, 140f, 80f);
            cell.Node("Grade").TopLeft(0f, 0f, 140f, 36f).Write(RatioCaptions[i], TextStyles.Heading.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter));
            texts[i] = cell.Node("Text").TopLeft(0f, 36f, 140f, 40f).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        }
        (tab.s_attackRatioText, tab.a_attackRatioText, tab.b_attackRatioText, tab.c_attackRatioText, tab.d_attackRatioText, tab.e_attackRatioText, tab.f_attackRatioText) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
        var rows = new WeaponAptitudeButtonController[9];
        for (var k = 0; k < 9; k++)
        {
            rows[k] = WeaponAptitudeButtonController.Build(root, k + 1, new Vector2(40f + k % 3 * 356f, 190f + k / 3 * 200f));
        }
        (tab.weaponAptitude1ButtonController, tab.weaponAptitude2ButtonController, tab.weaponAptitude3ButtonController, tab.weaponAptitude4ButtonController,
            tab.weaponAptitude5ButtonController, tab.weaponAptitude6ButtonController, tab.weaponAptitude7ButtonController, tab.weaponAptitude8ButtonController,
            tab.weaponAptitude9ButtonController) = (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5], rows[6], rows[7], rows[8]);
        return tab;
    }
}
