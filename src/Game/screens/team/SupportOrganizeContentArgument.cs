/*
 * Tells the support organisation screen which page to show, on top of the sender and return
 * screens that the base argument carries.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The support organisation screen's argument: its page (1 weapons, 2 accessories, else the character).</summary>
public class SupportOrganizeContentArgument : BaseContentsArgument
{
    protected int tabNumber;

    /// <summary>
    /// Leaves tabNumber at 0, so the character page is the one asked for, and names Home as the way
    /// back.
    /// </summary>
    public SupportOrganizeContentArgument()
        : base(ContentTypes.SupportOrganize, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SupportOrganizeContentArgument(ContentTypes senderContent, ContentTypes returnContent, int tab)
        : base(ContentTypes.SupportOrganize, senderContent, returnContent) =>
        tabNumber = tab;

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public static SupportOrganizeContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SupportOrganize;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        tabNumber = 0;
    }

    /// <summary>
    /// Passes on just sender, return and page; a new field has to be added here and to SetDefault.
    /// </summary>
    public override BaseContentsArgument Copy() => new SupportOrganizeContentArgument(senderContentType, returnContentType, tabNumber);
}
