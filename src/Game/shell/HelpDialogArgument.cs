using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The help dialog's argument: the screen that asks and the name of its help pages (none opens an empty dialog).</summary>
public class HelpDialogArgument : BaseDialogArgument
{
    public HelpDialogArgument(ContentTypes sender)
        : this(sender, string.Empty)
    {
    }

    public HelpDialogArgument(ContentTypes sender, string path)
        : base(DialogTypes.Help, sender) => imagePath = path;

    public string imagePath;

    public string HelpImagePath => imagePath;

    public bool IsValid => !string.IsNullOrEmpty(imagePath);

    public override BaseDialogArgument Copy() => new HelpDialogArgument(senderContentType, imagePath);
}
