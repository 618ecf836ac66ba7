using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>A screen and the argument it was shown with.</summary>
public class ContentsData
{
    public ContentTypes contentType;
    public BaseContentsArgument? contentsArgument;

    public ContentTypes ContentType => contentType;

    public BaseContentsArgument? ContentsArgument => contentsArgument;
}
