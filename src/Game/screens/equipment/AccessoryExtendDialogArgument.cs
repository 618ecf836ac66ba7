/*
 * Names the character and the slot to unlock, and carries two result flags out of the dialog.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The slot unlock dialog's argument: the character and slot 3 to 5, and what happened (unlocked, or a failure to rebuild from).</summary>
public class AccessoryExtendDialogArgument : BaseDialogArgument, IConfirmDialogArgument
{
    protected long characterDataId;
    protected int accessoryNo;
    /// <summary>
    /// Set to true by the dialog once the server's answer has arrived and the slot is marked open,
    /// and reset through ClearOutcome.
    /// </summary>
    protected bool accExtend;
    protected bool updateUI;

    public AccessoryExtendDialogArgument(ContentTypes sender, long tcid, int accNo)
        : this(sender, tcid, accNo, false, false)
    {
    }

    public AccessoryExtendDialogArgument(ContentTypes sender, long tcid, int accNo, bool accExtend, bool updateUI)
        : base(DialogTypes.AccessoryExtend, sender)
    {
        characterDataId = tcid;
        accessoryNo = accNo;
        this.accExtend = accExtend;
        this.updateUI = updateUI;
    }

    public long CharacterDataId => characterDataId;

    public int AccessoryNo => accessoryNo;

    public bool AccessoryExtend
    {
        get => accExtend;
        set => accExtend = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    /// <summary>
    /// Slots 3 and 5 pass, 2 and 6 do not; when this is false the dialog's SetUI shows the empty
    /// view instead of a cost.
    /// </summary>
    public bool IsValid => characterDataId > 0 && accessoryNo is >= 3 and <= 5;

    /// <summary>
    /// Both flags travel with the copy, so it keeps the outcome as well as the request.
    /// </summary>
    public override BaseDialogArgument Copy() => new AccessoryExtendDialogArgument(senderContentType, characterDataId, accessoryNo, accExtend, updateUI);
}
