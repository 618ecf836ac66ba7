using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The lock-quest screen (240): a placeholder with the home character and the way back.</summary>
public class LockQuestContent : PlaceholderQuestContent<LockQuestContentArgument>
{
    public LockQuestContent() => contentArg = LockQuestContentArgument.GetDefault();

    public override string ScreenTitle => "ロッククエスト";

    protected override LockQuestContentArgument DefaultArgument() => LockQuestContentArgument.GetDefault();
}
