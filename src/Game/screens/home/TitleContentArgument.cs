/*
 * Pins a title request to fixed content types: the constructor passes them to the base, SetDefault
 * writes the same three back after the base reset, and Copy returns a fresh instance, since this
 * class adds no fields.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The title screen's argument: always for the title, sent by nobody, returning nowhere.</summary>
public class TitleContentArgument : BaseContentsArgument
{
    public TitleContentArgument()
        : base(ContentTypes.Title, ContentTypes.None, ContentTypes.None)
    {
    }

    public static TitleContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.Title;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.None;
    }

    public override BaseContentsArgument Copy() => new TitleContentArgument();
}
