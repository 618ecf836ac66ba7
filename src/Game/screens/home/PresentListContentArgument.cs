using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The present box's argument: where it was opened from and where its return button leads (home by default).</summary>
public class PresentListContentArgument : BaseContentsArgument
{
    public PresentListContentArgument()
        : base(ContentTypes.PresentList, ContentTypes.None, ContentTypes.Home)
    {
    }

    public PresentListContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.PresentList, senderContent, returnContent)
    {
    }

    public static PresentListContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.PresentList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    public override BaseContentsArgument Copy() => new PresentListContentArgument();
}
