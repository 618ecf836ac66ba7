using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The four departure options a quest screen's argument and a departure's argument both carry, so that they last
/// from one departure to the next: auto battle, the two boosts and story skip (on by default).
/// </summary>
public abstract class DepartureOptionsArgument : BaseContentsArgument
{
    protected bool autoBattle;
    protected bool dropUp;
    protected bool agMax;
    protected bool isSkip = true;

    protected DepartureOptionsArgument(ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent)
        : base(ownerContent, senderContent, returnContent)
    {
    }

    public bool AutoBattle
    {
        get => autoBattle;
        set => autoBattle = value;
    }

    public bool DropUp
    {
        get => dropUp;
        set => dropUp = value;
    }

    public bool AgMax
    {
        get => agMax;
        set => agMax = value;
    }

    public bool IsSkip
    {
        get => isSkip;
        set => isSkip = value;
    }

    /// <summary>Sets the four options at once.</summary>
    protected void SetOptions(bool auto, bool drop, bool ag, bool skip) => (autoBattle, dropUp, agMax, isSkip) = (auto, drop, ag, skip);

    /// <summary>The options back to their starting values: all off but story skip.</summary>
    protected void SetOptionsDefault() => SetOptions(false, false, false, true);

    /// <summary>Takes the four options of <paramref name="other"/>.</summary>
    protected void TakeOptions(DepartureOptionsArgument other) => SetOptions(other.autoBattle, other.dropUp, other.agMax, other.isSkip);
}
