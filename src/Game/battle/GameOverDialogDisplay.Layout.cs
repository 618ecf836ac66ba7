/*
 * Creates the defeat dialog's views in code and ties each button to a handler of this class. The
 * labels and button kept in fields here are filled in by Open at each showing.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class GameOverDialogDisplay
{
    /// <summary>The defeat dialog, hidden, over <paramref name="parent"/>: continue and retire, each with its confirmation view.</summary>
    public static GameOverDialogDisplay Build(RectTransform parent)
    {
        var dialog = BuildDialog<GameOverDialogDisplay>(parent, "GameOverDialog", "全滅しました", out var main, out var confirm);
        BottomButton(main, "RetireButton", "リタイア", -190f, false, dialog.OpenConfirm);
        BottomButton(main, "ContinueButton", "コンテニュー", 190f, true, dialog.OpenContinue);
        BottomButton(confirm, "CancelButton", "キャンセル", -190f, false, dialog.CloseConfirm);
        BottomButton(confirm, "RetireButton", "リタイア", 190f, true, dialog.Retire);

        // Shares main's parent instead of sitting inside main, so hiding main does not hide this
        // view with it.
        var view3 = Window((RectTransform)main.Parent!, "View3", "コンテニュー");
        view3.Node("DiaLabel").TopLeft(80f, 150f, 400f, 60f).Write("所持ダイヤ", TextStyles.Heading);
        dialog.diaNumber = view3.Node("DiaNumber").TopLeft(480f, 150f, 600f, 60f).Write("0", TextStyles.Figure);
        dialog.description = view3.Node("Description").Stretch(60f, 240f, 60f, 200f).Write(string.Empty, TextStyles.DialogMessage);
        BottomButton(view3, "CancelButton", "キャンセル", -190f, false, dialog.CloseView3);
        // Kept in a field because Open sets whether it can be tapped: at a cost of 10, 9 diamonds
        // disable it and 10 enable it.
        dialog.continueButton = BottomButton(view3, "ContinueButton", "コンテニュー", 190f, true, dialog.PuseEventContinue);
        dialog.view3 = view3.GameObject;
        view3.GameObject.SetActive(false);
        return dialog;
    }
}
