using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

public partial class TitleMenuDialog
{
    private static readonly Vector2 WindowSize = new(900f, 820f);

    /// <summary>
    /// The title menu under <paramref name="parent"/>: the back panel that closes it and the navy window titled
    /// "メニュー" with "お問い合わせ", "キャッシュクリア", "データ引き継ぎ" and "閉じる"; no developer buttons.
    /// </summary>
    public static TitleMenuDialog Build(Transform parent)
    {
        var root = UINode.Create("TitleMenuDialog", parent).Stretch();
        var dialog = root.Add<TitleMenuDialog>();
        dialog.dialogType = DialogTypes.TitleMenu;
        dialog.dialogName = "TitleMenu";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "メニュー");

        AccountDialogLayout.MenuButton(window, "InquiryButton", 170f, "お問い合わせ", dialog.InquiryButtonTapped);
        AccountDialogLayout.MenuButton(window, "CacheButton", 300f, "キャッシュクリア", dialog.CacheButtonTapped);
        AccountDialogLayout.MenuButton(window, "TransferButton", 430f, "データ引き継ぎ", dialog.TransferButtonTapped);
        AccountDialogLayout.MenuButton(window, "ReturnButton", 630f, "閉じる", dialog.ReturnButtonTapped, gold: true);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
