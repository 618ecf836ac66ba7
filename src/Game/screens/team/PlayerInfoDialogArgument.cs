using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The player information dialog's argument: only the screen it was opened from; the dialog reads nothing of it.</summary>
public class PlayerInfoDialogArgument : BaseDialogArgument
{
    public PlayerInfoDialogArgument(ContentTypes sender)
        : base(DialogTypes.PlayerInfo, sender)
    {
    }

    public override BaseDialogArgument Copy() => new PlayerInfoDialogArgument(senderContentType);
}
