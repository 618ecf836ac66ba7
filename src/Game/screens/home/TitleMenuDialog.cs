using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The title menu (2), opened before the game starts: contact, clearing the local caches so that every bundle and
/// master table is fetched again, and taking an account over onto this device.
/// </summary>
public partial class TitleMenuDialog : BaseDialog
{
    public const string CacheTitle = "キャッシュクリア";
    public const string CacheConfirmMessage = "キャッシュをクリアしますか？\n※データダウンロードが発生します";
    public const string CacheClearedMessage = "キャッシュクリアしました。";

    /// <summary>The developer buttons; always hidden.</summary>
    public GameObject? debugButtons;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        debugButtons?.SetActive(false);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        debugButtons?.SetActive(false);
        base.ActiveSkipTransition(arg);
    }

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.HideDialog(null);
        }
    }

    public void InquiryButtonTapped()
    {
        if (Tapped())
        {
            HandOver(DialogTypes.ContactUs);
        }
    }

    public void CacheButtonTapped()
    {
        if (Tapped())
        {
            ModalDialog.Instance?.ShowDoubleInformationDialog(CacheTitle, CacheConfirmMessage, "クリア", "キャンセル", CacheClearOkButtonTapped, null, true);
        }
    }

    public void TransferButtonTapped()
    {
        if (Tapped())
        {
            HandOver(DialogTypes.Transfer);
        }
    }

    /// <summary>Forgets the stored bundle list and the master versions, so the next start downloads everything again.</summary>
    public void CacheClearOkButtonTapped()
    {
        AssetBatchLoader.Instance?.DeleteLocalAssetVersion();
        MasterDataLoader.Instance?.CacheClear();
        ModalDialog.Instance?.ShowInformationDialog(CacheTitle, CacheClearedMessage, "閉じる", null, true);
    }

    /// <summary>Replaces the menu by one of its dialogs, which returns to the menu when it closes.</summary>
    private static void HandOver(DialogTypes dialogType)
    {
        if (SceneContentsManager.Instance is not { } manager)
        {
            return;
        }
        (manager.CurrentContent as TitleContent)?.TitleMenuHandedOver();
        manager.ShowDialog(dialogType, null);
    }

    private bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
