/*
 * Operates the title menu with both caches filled beforehand: a bundle list file on disk and a
 * character master version in the preferences. The cache tests tap the button, answer the
 * confirmation through TapWindow and then look at the file and the key. The last test reads the
 * manager's log to see which dialogs the menu asks for and when it ignores taps.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Foundation;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The title menu: its dialogs, and the cache clear that makes the next start fetch every bundle and master again.</summary>
public sealed class TitleMenuDialogTests : FoundationHost
{
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly AssetBatchLoader bundles;
    private readonly TitleMenuDialog dialog;

    public TitleMenuDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        bundles = new GameObject("AssetBatchLoader").AddComponent<AssetBatchLoader>();
        // Must come before the list file is written, since Manifest takes its folder from the
        // loader.
        bundles.Initialize();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        dialog = TitleMenuDialog.Build(UINode.Create("Dialogs"));
        // Assigned before activation so that the clearing test can see that opening the menu hides
        // it.
        dialog.debugButtons = new GameObject("DebugButtons");
        dialog.ActiveSkipTransition(null);
        dialog.DialogActive(null);
        File.WriteAllText(Manifest, "{}");
        PlayerPrefs.SetInt(GameSettings.CHARACTER_MASTER_KEY, 12);
    }

    private string Manifest => Path.Combine(bundles.LocalDownLoadURL, "AssetVersionList");

    /// <summary>
    /// Answers the top window on each frame, for at most 120 frames, until none is left or the
    /// cleared message is on top; that message is left open for the caller to inspect. Running out
    /// of frames raises nothing here, so the caller's assertions have to catch it.
    /// </summary>
    private void TapWindow(bool ok)
    {
        Host.RunUntil(() =>
        {
            if (ok)
            {
                windows.TopDialogView?.OkButtonTapped();
            }
            else
            {
                windows.TopDialogView?.CancelButtonTapped();
            }
            return windows.TopDialogView is null || windows.TopDialogView.MessageText!.Text == TitleMenuDialog.CacheClearedMessage;
        }, 120);
    }

    [Fact]
    public void ClearingForgetsTheBundleListAndTheMasterVersionsAndSaysSo()
    {
        dialog.CacheButtonTapped();
        Assert.Equal(("キャッシュクリア", TitleMenuDialog.CacheConfirmMessage), (windows.TopDialogView!.TitleText!.Text, windows.TopDialogView.MessageText!.Text));

        TapWindow(ok: true);

        Assert.Equal(TitleMenuDialog.CacheClearedMessage, windows.TopDialogView!.MessageText!.Text);
        Assert.False(File.Exists(Manifest));
        Assert.False(PlayerPrefs.HasKey(GameSettings.CHARACTER_MASTER_KEY));
        Assert.False(dialog.debugButtons!.ActiveSelf);
    }

    /// <summary>
    /// The seeded file and the value 12 must both survive, which shows that nothing is removed
    /// before the confirmation.
    /// </summary>
    [Fact]
    public void CancelLeavesBothCachesAlone()
    {
        dialog.CacheButtonTapped();

        TapWindow(ok: false);

        Assert.Null(windows.TopDialogView);
        Assert.True(File.Exists(Manifest));
        Assert.Equal(12, PlayerPrefs.GetInt(GameSettings.CHARACTER_MASTER_KEY));
    }

    [Fact]
    public void TheMenuOpensContactAndTransferAndClosesButOnlyWhileActive()
    {
        dialog.InquiryButtonTapped();
        dialog.TransferButtonTapped();
        dialog.ReturnButtonTapped();
        // From here on the taps must have no effect: Transfer stays logged once and no cache
        // confirmation opens.
        dialog.DialogDeactive();
        dialog.TransferButtonTapped();
        dialog.CacheButtonTapped();

        Assert.Equal([DialogTypes.ContactUs, DialogTypes.Transfer], manager.Dialogs.Select(d => d.Dialog));
        Assert.Null(Assert.Single(manager.Hidden));
        Assert.Null(windows.TopDialogView);
    }
}
