/*
 * Adds one scroll value to the navigation argument that the weapon pickers share. The constructor
 * takes it from the caller, and SetDefault puts it back to the top together with the sender and
 * return screens.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>What a base-weapon picker keeps across visits: the list's vertical scroll position (1 = top).</summary>
public abstract class SelectBaseWeaponContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    protected SelectBaseWeaponContentArgument(ContentTypes owner, ContentTypes sender, ContentTypes returnContent, float scrollPosition)
        : base(owner, sender, returnContent)
    {
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        // Set after the base reset, so these values stand whatever the base assigned.
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }
}
