/*
 * Carries the route and the list's scroll position for opening the accessory mix base picker. The
 * parameterless constructor and SetDefault agree on the same start: no sender, Home as the return
 * screen, scroll at 1. Copy passes the current three values to a new object, so scrolling recorded
 * on one does not reach the other.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>The accessory mix base picker's argument (800): the list's kept scroll position (1 = top). Nothing a returning screen hands back changes it.</summary>
public class SelectBaseAccessoryMixContentArgument : BaseContentsArgument
{
    private float verticalScrollBarNormalizedPosition = 1f;

    public SelectBaseAccessoryMixContentArgument()
        : base(ContentTypes.SelectBaseAccessoryMix, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SelectBaseAccessoryMixContentArgument(ContentTypes senderContent, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.SelectBaseAccessoryMix, senderContent, returnContent) => verticalScrollBarNormalizedPosition = scrollPosition;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public static SelectBaseAccessoryMixContentArgument GetDefault()
    {
        var arg = new SelectBaseAccessoryMixContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        // The base reset comes first, so the route and scroll set below stand whatever it leaves
        // in those fields.
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() => new SelectBaseAccessoryMixContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
