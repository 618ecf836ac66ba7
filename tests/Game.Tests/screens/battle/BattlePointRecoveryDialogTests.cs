using Nocthelm.Engine;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Battle;

public sealed class BattlePointRecoveryDialogTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly ScreenRequestLog manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
    private readonly BattlePointRecoveryDialog dialog = BattlePointRecoveryDialog.BuildTemplate(new GameObject("Dialogs").Transform);

    public void Dispose() => wire.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDialogShowsNothingAndItsReturnButtonClosesItOnlyWhileActive(bool active, int closes)
    {
        var arg = new BattlePointRecoveryDialogArgument(ContentTypes.Battle);
        dialog.ActiveSkipTransition(arg);
        if (active)
        {
            dialog.DialogActive(arg);
        }

        dialog.OkButtonTapped();
        dialog.ReturnButtonTapped();

        Assert.All(new[] { dialog.messageText, dialog.warningText, dialog.beforePaidCountText, dialog.afterPaidCountText }, l => Assert.Equal(string.Empty, l!.Text));
        Assert.False(dialog.okButton!.Interactable);
        Assert.Equal(closes, manager.Hidden.Count);
        Assert.Equal((DialogTypes.BattlePointRecovery, ContentTypes.Battle), (arg.Copy().OwnerDialog, arg.Copy().SenderContent));
    }
}
