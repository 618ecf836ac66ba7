using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>A screen manager that records the screens (forced ones apart) and dialogs asked of it, and the dialogs closed, instead of showing them.</summary>
public sealed class ScreenRequestLog : SceneContentsManager
{
    public List<(ContentTypes Content, BaseContentsArgument? Sender, BaseContentsArgument? Arg)> Shown { get; } = [];

    public List<(DialogTypes Dialog, BaseDialogArgument? Arg)> Dialogs { get; } = [];

    public override void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg) =>
        Shown.Add((contentType, senderArg, arg));

    public List<BaseDialogArgument?> Hidden { get; } = [];

    public List<(ContentTypes Content, BaseContentsArgument? Arg)> Forced { get; } = [];

    public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg) => Forced.Add((contentType, arg));

    public override void ShowDialog(DialogTypes dialogType, bool activeSkip, BaseDialogArgument? arg) => Dialogs.Add((dialogType, arg));

    public override void HideDialog(BaseDialogArgument? arg) => Hidden.Add(arg);

    /// <summary>The dialogs closed without their leave animation.</summary>
    public List<BaseDialogArgument?> HiddenSkipped { get; } = [];

    public override void HideDialogSkipTransition(BaseDialogArgument? arg) => HiddenSkipped.Add(arg);
}
