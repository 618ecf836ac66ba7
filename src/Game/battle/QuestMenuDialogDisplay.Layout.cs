using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

public partial class QuestMenuDialogDisplay
{
    /// <summary>The quest menu, hidden, over <paramref name="parent"/>: close and retire, the retire with its confirmation view.</summary>
    public static QuestMenuDialogDisplay Build(RectTransform parent)
    {
        var dialog = BuildDialog<QuestMenuDialogDisplay>(parent, "QuestMenuDialog", "クエストメニュー", out var main, out var confirm);
        BottomButton(main, "CloseButton", "閉じる", -190f, false, dialog.Close);
        BottomButton(main, "RetireButton", "リタイア", 190f, true, dialog.OpenConfirm);
        BottomButton(confirm, "CancelButton", "キャンセル", -190f, false, dialog.CloseConfirm);
        BottomButton(confirm, "RetireButton", "リタイア", 190f, true, dialog.PushRetireEvent);
        return dialog;
    }
}
