using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The tutorial screen's argument: made without values it returns home, reset it returns to the title.</summary>
public class TutorialContentArgument : BaseContentsArgument
{
    public TutorialContentArgument()
        : base(ContentTypes.Tutorial, ContentTypes.None, ContentTypes.Home)
    {
    }

    public TutorialContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.Tutorial, senderContent, returnContent)
    {
    }

    public static TutorialContentArgument GetDefault()
    {
        var arg = new TutorialContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>From no screen and back to the title.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.Tutorial;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Title;
    }

    public override BaseContentsArgument Copy() => new TutorialContentArgument(senderContentType, returnContentType);
}
