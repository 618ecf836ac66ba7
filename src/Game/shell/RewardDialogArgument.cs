using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The reward result's argument: the goods a command handed out, an optional note of what failed, and the episodes
/// and quests they unlocked, which the opener reads back to chain its unlock notice. The sender picks the title.
/// </summary>
public class RewardDialogArgument : BaseDialogArgument
{
    protected List<Reward?>? rewards;

    protected string? errorMsg;

    protected List<uint>? unlockEpisodeIds;

    protected List<uint>? unlockQuestIds;

    public RewardDialogArgument(ContentTypes sender, List<Reward?>? rewards, string? errorMsg)
        : this(sender, rewards, [], [], errorMsg)
    {
    }

    public RewardDialogArgument(ContentTypes sender, List<Reward?>? rewards, List<uint>? unlockEpisodeIds, List<uint>? unlockQuestIds, string? errorMsg)
        : base(DialogTypes.Reward, sender)
    {
        this.rewards = rewards;
        this.errorMsg = errorMsg;
        this.unlockEpisodeIds = unlockEpisodeIds;
        this.unlockQuestIds = unlockQuestIds;
    }

    public List<Reward?>? Rewards => rewards;

    public string? ErrorMessage => errorMsg;

    public List<uint>? UnlockEpisodeIds => unlockEpisodeIds;

    public List<uint>? UnlockQuestIds => unlockQuestIds;

    /// <summary>A copy sharing the lists.</summary>
    public override BaseDialogArgument Copy() => new RewardDialogArgument(senderContentType, rewards, unlockEpisodeIds, unlockQuestIds, errorMsg);
}
