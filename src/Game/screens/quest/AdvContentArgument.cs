using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>The scenario browser's argument; it carries a label the browser does not read.</summary>
public class AdvContentArgument : BaseContentsArgument
{
    protected string? scenarioLabel;

    public AdvContentArgument()
        : base(ContentTypes.Adv, ContentTypes.None, ContentTypes.Title)
    {
    }

    public AdvContentArgument(ContentTypes senderContent, ContentTypes returnContent, string? label)
        : base(ContentTypes.Adv, senderContent, returnContent)
    {
        scenarioLabel = label;
    }

    public string? ScenarioLabel => scenarioLabel;

    public static AdvContentArgument GetDefault()
    {
        var arg = new AdvContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>From no screen and back to the title; the label stays.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.Adv;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Title;
    }

    public override BaseContentsArgument Copy() => new AdvContentArgument(senderContentType, returnContentType, scenarioLabel);
}
