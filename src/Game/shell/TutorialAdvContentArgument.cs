/*
 * Pairs the prologue's fixed content type with a sender and a return screen, which start at
 * defaults, come from the caller or are carried over by a copy.
 */
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The prologue's argument: it returns to the tutorial screen.</summary>
public class TutorialAdvContentArgument : BaseContentsArgument
{
    public TutorialAdvContentArgument()
        : base(ContentTypes.TutorialAdv, ContentTypes.None, ContentTypes.Tutorial)
    {
    }

    /// <summary>
    /// The return screen given here replaces the tutorial default until SetDefault puts that back.
    /// </summary>
    public TutorialAdvContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.TutorialAdv, senderContent, returnContent)
    {
    }

    public static TutorialAdvContentArgument GetDefault()
    {
        var arg = new TutorialAdvContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>From no screen and back to the tutorial screen.</summary>
    public override void SetDefault()
    {
        // The base reset runs first so that the values assigned below are the ones that stand.
        base.SetDefault();
        contentType = ContentTypes.TutorialAdv;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Tutorial;
    }

    public override BaseContentsArgument Copy() => new TutorialAdvContentArgument(senderContentType, returnContentType);
}
