using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The argument of the lock-quest placeholder: only where it was opened from and where it goes back (home by default).</summary>
public class LockQuestContentArgument : BaseContentsArgument
{
    public LockQuestContentArgument()
        : base(ContentTypes.LockQuest, ContentTypes.None, ContentTypes.Home)
    {
    }

    public LockQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.LockQuest, senderContent, returnContent)
    {
    }

    public static LockQuestContentArgument GetDefault()
    {
        var arg = new LockQuestContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.LockQuest;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    public override BaseContentsArgument Copy() => new LockQuestContentArgument(senderContentType, returnContentType);
}
