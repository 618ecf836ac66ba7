using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The home screen's argument: the panel it opens, whether the character keeps quiet, and whether the notices show at once.</summary>
public class HomeContentArgument : BaseContentsArgument
{
    public HomeContentTypes homeContentType;
    public bool characterMessageDisable;
    public bool informationForceShow;

    /// <summary>For home, from nobody, returning to the title; no panel, the character greets, no notices forced.</summary>
    public HomeContentArgument()
        : this(ContentTypes.None, ContentTypes.Title, HomeContentTypes.None, false, false)
    {
    }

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

    public bool CharacterMessageDisable
    {
        get => characterMessageDisable;
        set => characterMessageDisable = value;
    }

    public bool InformationForceShow
    {
        get => informationForceShow;
        set => informationForceShow = value;
    }

    public static HomeContentArgument GetDefault()
    {
        var argument = new HomeContentArgument();
        argument.SetDefault();
        return argument;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.Home;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Title;
        homeContentType = HomeContentTypes.None;
        characterMessageDisable = false;
        informationForceShow = false;
    }

    /// <summary>Back from the present, mission, friend or item list, the character keeps quiet once.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        if (arg?.OwnerContent is ContentTypes.PresentList or ContentTypes.MissionList or ContentTypes.FriendList or ContentTypes.ItemList)
        {
            characterMessageDisable = true;
        }
    }

    public override BaseContentsArgument Copy() =>
        new HomeContentArgument(senderContentType, returnContentType, homeContentType, characterMessageDisable, informationForceShow);
}
