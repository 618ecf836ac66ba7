using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The home screen's argument: the panel it opens, whether the character keeps quiet, and whether the notices show at once.</summary>
public class HomeContentArgument : BaseContentsArgument
{
    public HomeContentTypes homeContentType;
    public bool characterMessageDisable;
    public bool informationForceShow;

    public HomeContentArgument(ContentTypes senderContent, ContentTypes returnContent, HomeContentTypes homeContent, bool messageDisable, bool information)
        : base(ContentTypes.Home, senderContent, returnContent)
    {
        homeContentType = homeContent;
        characterMessageDisable = messageDisable;
        informationForceShow = information;
    }

    public HomeContentTypes HomeContentType
    {
        get => homeContentType;
        set => homeContentType = value;
    }

    public static HomeContentArgument GetDefault() => new(ContentTypes.None, ContentTypes.Title, HomeContentTypes.None, false, false);

    public override BaseContentsArgument Copy() =>
        new HomeContentArgument(senderContentType, returnContentType, homeContentType, characterMessageDisable, informationForceShow);
}
