using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>A screen manager that only notes the dialogs and jumps it is asked for.</summary>
public sealed class HomeProbeManager : SceneContentsManager
{
    public List<string> Asked { get; } = [];

    public override void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) =>
        Asked.Add($"dialog {dialogType} from {arg?.SenderContent}");

    public override void JumpContents(ContentTypes senderContent, BaseContentsArgument? senderArg, ContentTypes showContent, uint? subContentId) =>
        Asked.Add($"jump {senderContent}/{senderArg?.OwnerContent} to {showContent} {subContentId}");
}
