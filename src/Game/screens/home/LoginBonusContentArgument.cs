using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The login bonus screen's argument: where it was shown from and where it returns (the title by default).</summary>
public class LoginBonusContentArgument : BaseContentsArgument
{
    public LoginBonusContentArgument()
        : base(ContentTypes.LoginBonus, ContentTypes.None, ContentTypes.Title)
    {
    }

    public LoginBonusContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.LoginBonus, senderContent, returnContent)
    {
    }

    public static LoginBonusContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.LoginBonus;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Title;
    }

    public override BaseContentsArgument Copy() => new LoginBonusContentArgument(senderContentType, returnContentType);
}
