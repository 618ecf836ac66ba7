/*
 * Holds what the confirmation dialog has to know about one draw: two ids given at construction,
 * and an answer that is false unless the longer constructor is told otherwise and can be changed
 * through ConfirmOK.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Gacha;

/// <summary>The draw to confirm (gacha and pattern) and the player's answer, true only after OK.</summary>
public class GachaConfirmDialogArgument : BaseDialogArgument
{
    protected uint gachaId;
    protected uint patternId;
    protected bool confirmOK;

    public GachaConfirmDialogArgument(ContentTypes sender, uint gachaId, uint gachaPatternId)
        : this(sender, gachaId, gachaPatternId, false)
    {
    }

    public GachaConfirmDialogArgument(ContentTypes sender, uint gachaId, uint gachaPatternId, bool ok)
        : base(DialogTypes.GachaConfirm, sender)
    {
        this.gachaId = gachaId;
        patternId = gachaPatternId;
        confirmOK = ok;
    }

    public uint GachaId => gachaId;

    public uint PatternId => patternId;

    public bool ConfirmOK
    {
        get => confirmOK;
        set => confirmOK = value;
    }

    public bool IsValid => gachaId != 0 && patternId != 0;

    /// <summary>
    /// Passes confirmOK on as well, so a copy made after the answer keeps it instead of going back
    /// to false.
    /// </summary>
    public override BaseDialogArgument Copy() => new GachaConfirmDialogArgument(senderContentType, gachaId, patternId, confirmOK);
}
