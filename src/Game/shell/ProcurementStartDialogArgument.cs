using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The procurement start dialog's argument: the place, and whether a run was started or the opener must redraw its panel.</summary>
public class ProcurementStartDialogArgument : ProcurementDialogArgument
{
    public uint PlaceId;

    public bool Started;

    public ProcurementStartDialogArgument(ContentTypes sender, uint placeId, bool started)
        : base(DialogTypes.ProcurementStart, sender)
    {
        PlaceId = placeId;
        Started = started;
    }

    public ProcurementStartDialogArgument(ContentTypes sender, uint placeId, bool started, bool mission, bool updateUI)
        : this(sender, placeId, started)
    {
        UpdateMission = mission;
        UpdateUI = updateUI;
    }

    public uint ProcurementId => PlaceId;

    public bool IsValid => PlaceId != 0;

    public override BaseDialogArgument Copy() => new ProcurementStartDialogArgument(senderContentType, PlaceId, Started, UpdateMission, UpdateUI);
}
