using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The gacha lobby's argument: the gacha to show, 0 for none chosen (the lobby's first page).</summary>
public class ShopGachaContentArgument : BaseContentsArgument
{
    private readonly uint gid;

    public ShopGachaContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint gid = 0)
        : base(ContentTypes.ShopGacha, senderContent, returnContent)
    {
        this.gid = gid;
    }

    public uint GachaId => gid;

    public override BaseContentsArgument Copy() => new ShopGachaContentArgument(senderContentType, returnContentType, gid);
}
