using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// What a screen is shown with, one per visit: the screen it is for, the one that opened it and the one its back
/// button returns to. The screen and the argument history share it by reference.
/// </summary>
public abstract class BaseContentsArgument
{
    protected ContentTypes contentType;
    protected ContentTypes senderContentType;
    protected ContentTypes returnContentType;

    protected BaseContentsArgument()
    {
    }

    protected BaseContentsArgument(ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent)
    {
        contentType = ownerContent;
        senderContentType = senderContent;
        returnContentType = returnContent;
    }

    public ContentTypes OwnerContent => contentType;

    public ContentTypes SenderContent => senderContentType;

    public ContentTypes ReturnContent => returnContentType;

    /// <summary>Back to the screen's starting values.</summary>
    public virtual void SetDefault()
    {
    }

    /// <summary>Folds in what a screen returning here passes back.</summary>
    public virtual void Merge(BaseContentsArgument? arg)
    {
    }

    public abstract BaseContentsArgument Copy();
}
