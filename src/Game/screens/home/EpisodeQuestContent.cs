using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The episode-quest screen (241): a placeholder with the home character and the way back.</summary>
public class EpisodeQuestContent : PlaceholderQuestContent<EpisodeQuestContentArgument>
{
    public EpisodeQuestContent() => contentArg = EpisodeQuestContentArgument.GetDefault();

    public override string ScreenTitle => "エピソードクエスト";

    protected override EpisodeQuestContentArgument DefaultArgument() => EpisodeQuestContentArgument.GetDefault();
}
