using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The gacha lobby's argument: the gacha whose page is shown first, 0 for none (the first page); the draw screen's
/// argument merged in on its return puts the lobby back on the page of the gacha just drawn.
/// </summary>
public class ShopGachaContentArgument : BaseContentsArgument
{
    private uint gid;

    public ShopGachaContentArgument()
        : base(ContentTypes.ShopGacha, ContentTypes.None, ContentTypes.Home)
    {
    }

    public ShopGachaContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint gid = 0)
        : base(ContentTypes.ShopGacha, senderContent, returnContent)
    {
        this.gid = gid;
    }

    public uint GachaId
    {
        get => gid;
        set => gid = value;
    }

    public static ShopGachaContentArgument GetDefault()
    {
        var arg = new ShopGachaContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.ShopGacha;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        gid = 0;
    }

    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        if (arg is GachaContentArgument drawn)
        {
            gid = drawn.GachaId;
        }
    }

    public override BaseContentsArgument Copy() => new ShopGachaContentArgument(senderContentType, returnContentType, gid);
}
