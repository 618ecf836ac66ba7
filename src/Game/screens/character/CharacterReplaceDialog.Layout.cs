/*
 * Builds the replace dialog's node tree in code and wires it to the dialog component. AddTemplate
 * stores the result under its dialog type. BuildTemplate creates the window, then the two cards,
 * the difference grid and the buttons, and assigns each part to the dialog's fields as it goes. It
 * finishes by blanking the dialog and switching its object off.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterReplaceDialog
{
    private static readonly Vector2 WindowSize = new(1500f, 900f);
    /// <summary>
    /// The order is a contract: caption i names label i, which the tuple assignment in
    /// BuildTemplate hands to the matching dialog field, and SetUI computes its differences in the
    /// same order. The "MND" label goes to apText.
    /// </summary>
    private static readonly string[] DiffCaptions = ["総合力", "HP", "STR", "VIT", "DEX", "AGI", "MND", "ラック"];

    /// <summary>Gives <paramref name="manager"/> the replace dialog's template, which the manager copies on first use.</summary>
    public static void AddTemplate(SceneContentsManager manager, Transform holder) =>
        manager.dialogTemplates[DialogTypes.CharacterReplace] = BuildTemplate(holder).GameObject;

    /// <summary>The replace dialog's template: the two cards with an arrow, the eight differences, "キャンセル" and "入れ替える"; an outside tap closes it without an answer.</summary>
    public static CharacterReplaceDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("CharacterReplaceDialog", holder).Stretch();
        var dialog = root.Add<CharacterReplaceDialog>();
        dialog.dialogType = DialogTypes.CharacterReplace;
        dialog.dialogName = "CharacterReplace";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.BackPanelAndWindow(root, dialog, WindowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(30f, 70f, 60f).Write("キャラクター入れ替え", TextStyles.DialogTitle.In(Palette.NavyInk));

        dialog.beforeCharacterReplaceController = CharacterReplaceController.Build(window, "Before", 60f, "入れ替え前");
        window.Node("Arrow").TopLeft(700f, 250f, 100f, 100f).Write("▶", TextStyles.Display.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter));
        dialog.afterCharacterReplaceController = CharacterReplaceController.Build(window, "After", 820f, "入れ替え後");

        var diffs = window.Node("Differences").TopLeft(60f, 520f, WindowSize.X - 120f, 200f);
        diffs.Paint(null, Palette.WellOnParchment);
        var labels = new Label[8];
        for (var i = 0; i < 8; i++)
        {
            // Four cells to a row: i % 4 picks the column and i / 4 the row. Cell 5 (AGI) lands in
            // column 1, row 1, at x = 20 + 340 = 360 and y = 16 + 92 = 108.
            var cell = diffs.Node(DiffCaptions[i] + "Diff").TopLeft(20f + i % 4 * 340f, 16f + i / 4 * 92f, 320f, 80f);
            cell.Node("Caption").TopLeft(0f, 0f, 130f, 80f).Write(DiffCaptions[i], CharacterStatusLayout.Caption);
            labels[i] = cell.Node("Value").TopLeft(130f, 0f, 180f, 80f).Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Ink = dialog.normalColor, Wrap = false });
        }
        (dialog.totalPowerText, dialog.hpText, dialog.strText, dialog.vitText, dialog.dexText, dialog.agiText, dialog.apText, dialog.luckText) =
            (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5], labels[6], labels[7]);

        // Both buttons share one anchor, with mirrored pivots and offsets of -20 and 20, which
        // keeps a gap of 40 between them.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("ChangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ChangeButtonTapped).Caption("入れ替える", Palette.ButtonInk);
        // Has to follow the assignments above, because SetUIEmpty skips references that are still
        // null.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
