/*
 * Holds what the exchange shop needs to reopen as it was left, next to the sender and return
 * contents kept by the base class. Each constructor hands ShopExchange to the base as the content
 * type, and Copy goes through the longest one, so a copy has its own values and later changes to
 * one do not reach the other. GetDefault makes a fresh instance and puts it through SetDefault.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The exchange shop's argument: the tab last chosen and the kept scroll position of each list (1 the top). The
/// default sets tab 1 where the constructors set 0; the screen opens on its own tab either way.
/// </summary>
public class ShopExchangeContentArgument : BaseContentsArgument
{
    public int TabNumber;
    public float ShopVerticalScrollPosition = 1f;
    public float FriendVerticalScrollPosition = 1f;
    public float PrismVerticalScrollPosition = 1f;
    public float Event1VerticalScrollPosition = 1f;
    public float Event2VerticalScrollPosition = 1f;
    public float Event3VerticalScrollPosition = 1f;

    public ShopExchangeContentArgument()
        : this(ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>
    /// The scroll fields are not touched here, so they keep their initial 1 and every list starts
    /// at the top.
    /// </summary>
    public ShopExchangeContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.ShopExchange, senderContent, returnContent)
    {
    }

    /// <summary>
    /// Six floats follow each other, so a swapped pair would compile unnoticed; Copy passes them in
    /// this same order.
    /// </summary>
    public ShopExchangeContentArgument(ContentTypes senderContent, ContentTypes returnContent, int tab, float shop, float friend, float prism,
        float event1, float event2, float event3)
        : base(ContentTypes.ShopExchange, senderContent, returnContent)
    {
        TabNumber = tab;
        (ShopVerticalScrollPosition, FriendVerticalScrollPosition, PrismVerticalScrollPosition) = (shop, friend, prism);
        (Event1VerticalScrollPosition, Event2VerticalScrollPosition, Event3VerticalScrollPosition) = (event1, event2, event3);
    }

    public static ShopExchangeContentArgument GetDefault()
    {
        var argument = new ShopExchangeContentArgument();
        argument.SetDefault();
        return argument;
    }

    /// <summary>
    /// Resets an existing instance in place, the three content types of the base included.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.ShopExchange;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        TabNumber = 1;
        ShopVerticalScrollPosition = FriendVerticalScrollPosition = PrismVerticalScrollPosition = 1f;
        Event1VerticalScrollPosition = Event2VerticalScrollPosition = Event3VerticalScrollPosition = 1f;
    }

    /// <summary>
    /// A field added to the class must also go through the long constructor and this call, or
    /// copies lose it.
    /// </summary>
    public override BaseContentsArgument Copy() => new ShopExchangeContentArgument(senderContentType, returnContentType, TabNumber,
        ShopVerticalScrollPosition, FriendVerticalScrollPosition, PrismVerticalScrollPosition,
        Event1VerticalScrollPosition, Event2VerticalScrollPosition, Event3VerticalScrollPosition);
}
