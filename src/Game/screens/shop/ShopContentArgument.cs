using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>The shop menu's argument: nothing of its own; it always goes back home, a copy included.</summary>
public class ShopContentArgument : BaseContentsArgument
{
    public ShopContentArgument()
        : base(ContentTypes.Shop, ContentTypes.None, ContentTypes.Home)
    {
    }

    public static ShopContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.Shop;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    public override BaseContentsArgument Copy() => new ShopContentArgument();
}
