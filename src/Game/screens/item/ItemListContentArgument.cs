/*
 * Carries the opener, the return target and the scroll position of the item list. ItemListContent
 * starts from GetDefault, reads the grid's opening position and the back target from it, and
 * passes it on when returning. UpdateArgument, SetDefault and the scroll property change the
 * instance in place, so Copy is the way to keep these values apart from later changes.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Item;

/// <summary>The item list's argument: who opened it, where its back button goes (home) and the kept scroll position (1 = top).</summary>
public class ItemListContentArgument : BaseContentsArgument
{
    private float verticalScrollBarNormalizedPosition = 1f;

    public ItemListContentArgument()
        : base(ContentTypes.ItemList, ContentTypes.None, ContentTypes.Home)
    {
    }

    public ItemListContentArgument(ContentTypes sender, ContentTypes returnContent)
        : base(ContentTypes.ItemList, sender, returnContent)
    {
    }

    public ItemListContentArgument(ContentTypes sender, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.ItemList, sender, returnContent)
    {
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public static ItemListContentArgument GetDefault()
    {
        var arg = new ItemListContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        // The base goes first so that its defaults cannot overwrite the item list's own values set
        // below.
        base.SetDefault();
        contentType = ContentTypes.ItemList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }

    /// <summary>
    /// The contentType is left alone, since the argument names the item list whoever opens it.
    /// </summary>
    public void UpdateArgument(ContentTypes senderContent, ContentTypes returnContent, float scrollPosition)
    {
        senderContentType = senderContent;
        returnContentType = returnContent;
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public override BaseContentsArgument Copy() => new ItemListContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
