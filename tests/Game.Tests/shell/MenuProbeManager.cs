using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A screen manager that only notes the screens and dialogs it is asked to show.</summary>
public sealed class MenuProbeManager : SceneContentsManager
{
    public List<(ContentTypes Content, BaseContentsArgument? Arg)> Forced { get; } = [];

    public List<(DialogTypes Dialog, BaseDialogArgument? Arg)> Shown { get; } = [];

    public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg) => Forced.Add((contentType, arg));

    public override void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) => Shown.Add((dialogType, arg));
}
