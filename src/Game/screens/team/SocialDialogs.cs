using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The social dialogs a scene can offer: every scene with the common menu offers the follow extension, home the player information too.</summary>
public static class SocialDialogs
{
    /// <summary>Gives <paramref name="manager"/> the follow-extension dialog's template, kept under <paramref name="holder"/>.</summary>
    public static void AddTo(SceneContentsManager manager, Transform holder) =>
        manager.dialogTemplates[DialogTypes.FollowExtend] = FollowExtendDialog.BuildTemplate(holder).GameObject;

    /// <summary>Gives <paramref name="manager"/> its own player information dialog under its dialog layer.</summary>
    public static void AddPlayerInfo(SceneContentsManager manager) =>
        manager.dialogs.Add(PlayerInfoDialog.BuildTemplate(manager.Parent_Dialog!));
}
