using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The title screen behind which the start-up sequence waits for the player's tap; its two buttons open the title
/// menu and the game's official social-media page.
/// </summary>
public partial class TitleContent : BaseContents
{
    /// <summary>The official social-media page; its button is hidden while this is empty.</summary>
    public string officialPageUrl = string.Empty;

    private TitleContentArgument? contentArg = TitleContentArgument.GetDefault();

    // The title menu gave way to one of its own dialogs (contact, transfer): when that closes, the menu comes back,
    // as it does after the cache clear's dialogs.
    private bool titleMenuHandedOver;

    public TitleContentArgument? ContentArg => contentArg;

    /// <summary>The title menu is being replaced by one of its dialogs; the menu opens again once that one closes.</summary>
    public void TitleMenuHandedOver() => titleMenuHandedOver = true;

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        base.CooperationContentActive(dialogArg);
        if (titleMenuHandedOver)
        {
            titleMenuHandedOver = false;
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.TitleMenu, null);
        }
    }

    public void TitleMenuButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.TitleMenu, null);
    }

    public void TwitterButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (!string.IsNullOrEmpty(officialPageUrl))
        {
            Application.OpenUrl(officialPageUrl);
        }
    }

    // The title's pictures go with it: home shows none of them.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        TitleSprites.Release();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        titleMenuHandedOver = false;
    }
}
