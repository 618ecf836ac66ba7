using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The instant-return dialog's argument: whether the run was collected at once, or the opener must redraw its panel.</summary>
public class ProcurementQuickDialogArgument : BaseDialogArgument
{
    public bool Quick;

    public bool UpdateUI;

    public ProcurementQuickDialogArgument(ContentTypes sender, bool quick)
        : base(DialogTypes.ProcurementQuick, sender) => Quick = quick;

    public override BaseDialogArgument Copy() => new ProcurementQuickDialogArgument(senderContentType, Quick) { UpdateUI = UpdateUI };
}
