using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>What the three party pickers' arguments share: the way back to the party screen and the list's scroll position (1 is the top).</summary>
public abstract class PartySlotContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    protected PartySlotContentArgument(ContentTypes owner, ContentTypes sender, ContentTypes returnContent, float scrollPosition)
        : base(owner, sender, returnContent)
    {
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    /// <summary>Whether the argument names a slot the picker can fill.</summary>
    public abstract bool IsValid { get; }

    /// <summary>Back to the owner type, no sender, the party screen to return to, the list at the top and no slot.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = Owner;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.PartyOrganize;
        verticalScrollBarNormalizedPosition = 1f;
        ClearSlot();
    }

    protected abstract ContentTypes Owner { get; }

    protected abstract void ClearSlot();
}
