using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The help dialog's argument: the screen that asks and the name of its help pages.</summary>
public class HelpDialogArgument : BaseDialogArgument
{
    public HelpDialogArgument(ContentTypes sender, string path)
        : base(DialogTypes.Help, sender) => Path = path;

    public string Path { get; }

    public override BaseDialogArgument Copy() => new HelpDialogArgument(senderContentType, Path);
}
