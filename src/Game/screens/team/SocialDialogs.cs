using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The social dialogs any scene can offer: a scene that opens them hands its screen manager to <see cref="AddTo"/>.</summary>
public static class SocialDialogs
{
    /// <summary>
    /// Gives <paramref name="manager"/> the follow-extension dialog's template, kept under <paramref name="holder"/>, and
    /// the scene's own player information dialog under its dialog layer.
    /// </summary>
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        manager.dialogTemplates[DialogTypes.FollowExtend] = FollowExtendDialog.BuildTemplate(holder).GameObject;
        manager.dialogs.Add(PlayerInfoDialog.BuildTemplate(manager.Parent_Dialog!));
    }
}
