using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The episode player's argument: the owned character and the episode of it to play, and where to go back.</summary>
public class EpisodeAdvContentArgument : BaseContentsArgument
{
    protected long characterDataId;
    protected uint episodeId;

    public EpisodeAdvContentArgument()
        : base(ContentTypes.EpisodeAdv, ContentTypes.None, ContentTypes.StudentDetail)
    {
    }

    public EpisodeAdvContentArgument(ContentTypes senderContent, ContentTypes returnContent, long characterDataId, uint episodeId)
        : base(ContentTypes.EpisodeAdv, senderContent, returnContent)
    {
        this.characterDataId = characterDataId;
        this.episodeId = episodeId;
    }

    public long CharacterDataId => characterDataId;

    public uint EpisodeId => episodeId;

    public static EpisodeAdvContentArgument GetDefault()
    {
        var arg = new EpisodeAdvContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>Back to the defaults; the character is kept, the episode is not.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        episodeId = 0;
        contentType = ContentTypes.EpisodeAdv;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.StudentDetail;
    }

    public override BaseContentsArgument Copy() => new EpisodeAdvContentArgument(senderContentType, returnContentType, characterDataId, episodeId);
}
