using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the episode-quest placeholder: only where it was opened from and where it goes back (home by default).</summary>
public class EpisodeQuestContentArgument : BaseContentsArgument
{
    public EpisodeQuestContentArgument()
        : base(ContentTypes.EpisodeQuest, ContentTypes.None, ContentTypes.Home)
    {
    }

    public EpisodeQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.EpisodeQuest, senderContent, returnContent)
    {
    }

    public static EpisodeQuestContentArgument GetDefault()
    {
        var arg = new EpisodeQuestContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.EpisodeQuest;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    public override BaseContentsArgument Copy() => new EpisodeQuestContentArgument(senderContentType, returnContentType);
}
