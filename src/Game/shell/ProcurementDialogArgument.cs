using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>What both procurement dialogs hand back: whether the opener must redraw its panel, and whether the missions changed.</summary>
public abstract class ProcurementDialogArgument : BaseDialogArgument
{
    public bool UpdateUI;
    public bool UpdateMission;

    protected ProcurementDialogArgument(DialogTypes dialog, ContentTypes sender)
        : base(dialog, sender)
    {
    }
}
