using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>A screen manager that only notes the screens, dialogs and jumps it is asked for.</summary>
public sealed class HomeProbeManager : SceneContentsManager
{
    public List<string> Asked { get; } = [];

    public override void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) =>
        Asked.Add($"dialog {dialogType} from {arg?.SenderContent}");

    /// <summary>The argument of the last screen asked for.</summary>
    public BaseContentsArgument? Arg { get; private set; }

    public override void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg)
    {
        Arg = arg;
        Asked.Add($"show {contentType} from {senderArg?.OwnerContent} with {arg?.GetType().Name ?? "none"}");
    }

    public override void JumpContents(ContentTypes senderContent, BaseContentsArgument? senderArg, ContentTypes showContent, uint? subContentId) =>
        Asked.Add($"jump {senderContent}/{senderArg?.OwnerContent} to {showContent} {subContentId}");
}
