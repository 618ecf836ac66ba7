using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The main-quest screen's argument: the list's scroll position (1 is the top).</summary>
public class MainQuestContentArgument : BaseContentsArgument
{
    public float scrollPosition;

    public MainQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.MainQuest, senderContent, returnContent)
    {
        this.scrollPosition = scrollPosition;
    }

    public static MainQuestContentArgument GetDefault() => new(ContentTypes.None, ContentTypes.Home, 1f);

    public override BaseContentsArgument Copy() => new MainQuestContentArgument(senderContentType, returnContentType, scrollPosition);
}
