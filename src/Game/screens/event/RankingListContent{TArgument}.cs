using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>
/// A ranking list screen with its own argument: kept for the way back from what it opens, set back to its default
/// when the screen is shown without one, dropped on clean-up; "戻る" goes back to where the argument says, the
/// ranking quest screen without one.
/// </summary>
public abstract class RankingListContent<TArgument> : RankingListContent
    where TArgument : BaseContentsArgument, new()
{
    protected TArgument? contentArg = new();

    public TArgument? ContentArg => contentArg;

    protected bool Ready => IsActive && initialized;

    /// <summary>Whether "戻る" is taken now: once the screen is active, or only once its list is shown.</summary>
    protected virtual bool ReturnReady => IsActive;

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
    }

    /// <summary>The argument the screen was shown with, or the one it holds set back to its default.</summary>
    protected TArgument TakeArgument(BaseContentsArgument? passed)
    {
        if (passed is TArgument arg)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new TArgument();
            contentArg.SetDefault();
        }
        return contentArg;
    }

    public void ReturnButtonTapped()
    {
        if (!ReturnReady)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.RankingQuest, null);
    }
}
