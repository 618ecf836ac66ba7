using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The instant-return dialog's argument: whether the run was collected at once, or the opener must redraw its panel.</summary>
public class ProcurementQuickDialogArgument : ProcurementDialogArgument
{
    public bool Quick;

    public ProcurementQuickDialogArgument(ContentTypes sender, bool quick)
        : base(DialogTypes.ProcurementQuick, sender) => Quick = quick;

    public ProcurementQuickDialogArgument(ContentTypes sender, bool quick, bool mission, bool updateUI)
        : this(sender, quick)
    {
        UpdateMission = mission;
        UpdateUI = updateUI;
    }

    public override BaseDialogArgument Copy() => new ProcurementQuickDialogArgument(senderContentType, Quick, UpdateMission, UpdateUI);
}
