using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The home menu's answer: the entry the player chose, which the home screen opens once the menu has gone.</summary>
public class HomeMenuDialogArgument : BaseDialogArgument
{
    protected HomeMenuButtonTypes menuButtonType;

    public HomeMenuDialogArgument(ContentTypes sender)
        : base(DialogTypes.HomeMenu, sender)
    {
    }

    public HomeMenuDialogArgument(ContentTypes sender, HomeMenuButtonTypes type)
        : base(DialogTypes.HomeMenu, sender) => menuButtonType = type;

    public HomeMenuButtonTypes MenuButtonType
    {
        get => menuButtonType;
        set => menuButtonType = value;
    }

    public override BaseDialogArgument Copy() => new HomeMenuDialogArgument(senderContentType, menuButtonType);
}
