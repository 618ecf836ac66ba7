using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The home menu (100): the secondary entries of the home screen. The document entries open their pages over the
/// menu; every other entry closes the menu and records the choice, which the home screen then opens.
/// </summary>
public partial class HomeMenuDialog : BaseDialog
{
    private HomeMenuDialogArgument? dialogArg = new(ContentTypes.Home);

    public HomeMenuDialogArgument? DialogArg => dialogArg;

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public override void OutSideTapProcess() => MenuButtonTapped(HomeMenuButtonTypes.None, true);

    public void CloseButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.None, true);

    public void AudioButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.Option, false);

    public void PlayerInfoButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.PlayerInformation, false);

    public void ItemListButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.ItemList, false);

    public void FriendListButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.FriendList, false);

    public void ArchivesButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.Archives, true);

    public void InquiryButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.Inquiry, false);

    public void TransferButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.Transfer, false);

    public void TitleButtonTapped() => MenuButtonTapped(HomeMenuButtonTypes.Title, false);

    public void HelpButtonTapped() => OpenPage(d => d.ShowHelpWebView());

    public void CopyrightButtonTapped() => OpenPage(d => d.ShowCopyrightWebView());

    public void TermsButtonTapped() => OpenPage(d => d.ShowKiyakuWebView());

    public void PrivacyPolicyButtonTapped() => OpenPage(d => d.ShowPrivacyPolicyWebView());

    /// <summary>Records the choice and closes, with the closing animation or at once.</summary>
    public void MenuButtonTapped(HomeMenuButtonTypes type, bool animation)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        dialogArg ??= new HomeMenuDialogArgument(ContentTypes.Home);
        dialogArg.MenuButtonType = type;
        if (animation)
        {
            SceneContentsManager.Instance?.HideDialog(dialogArg);
        }
        else
        {
            SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
        }
    }

    /// <summary>A document page over the menu, which stays open under it.</summary>
    private void OpenPage(Action<ModalDialog> show)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (ModalDialog.Instance is { } dialogs)
        {
            show(dialogs);
        }
    }
}
