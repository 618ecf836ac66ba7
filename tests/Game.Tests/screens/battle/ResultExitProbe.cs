/*
 * Overrides the navigation methods of the screen manager so that a request only adds an entry to a
 * list, in the order it was made.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>A screen manager that notes the screens and dialogs asked of it instead of showing them.</summary>
public sealed class ResultExitProbe : SceneContentsManager
{
    /// <summary>
    /// Call is "show" or "force"; a forced show names no sender, so its entry holds null there.
    /// </summary>
    public List<(string Call, BaseContentsArgument? Sender, ContentTypes Content, BaseContentsArgument? Arg)> Calls { get; } = [];

    /// <summary>
    /// Keeps the argument alone, without the dialog type or the skip flag.
    /// </summary>
    public List<BaseDialogArgument?> Notices { get; } = [];

    public override void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg) =>
        Calls.Add(("show", senderArg, contentType, arg));

    public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg) => Calls.Add(("force", null, contentType, arg));

    public override void ShowDialog(DialogTypes dialogType, bool activeSkip, BaseDialogArgument? arg) => Notices.Add(arg);
}
