/*
 * Carries the gallery's page number along with the sender and return screens held by its base
 * class. StudentListContent reads the page when it opens and writes the current one back before it
 * shows a student's detail.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The student gallery's argument: the page shown, counted from 1.</summary>
public class StudentListContentArgument : BaseContentsArgument
{
    protected int pageNumber;

    public StudentListContentArgument()
        : base(ContentTypes.StudentList, ContentTypes.None, ContentTypes.Home)
    {
    }

    public StudentListContentArgument(ContentTypes senderContent, ContentTypes returnContent, int page)
        : base(ContentTypes.StudentList, senderContent, returnContent) =>
        pageNumber = page;

    public int PageNumber
    {
        get => pageNumber;
        set => pageNumber = value;
    }

    public static StudentListContentArgument GetDefault()
    {
        // The constructor alone leaves the page at 0; SetDefault makes it 1, which the controller
        // turns into index 0.
        var arg = new StudentListContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.StudentList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        pageNumber = 1;
    }

    /// <summary>
    /// A separate object, so a later page change on one does not move the other.
    /// </summary>
    public override BaseContentsArgument Copy() => new StudentListContentArgument(senderContentType, returnContentType, pageNumber);
}
