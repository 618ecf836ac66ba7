using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The reward result (5): the goods a command has just handed out, by kind, under a title and line chosen by the
/// screen that opened it, with the command's note of what failed. The argument goes back untouched on closing.
/// </summary>
public partial class RewardDialog : UnlockNoticeDialog<Reward?>
{
    private static readonly Comparer<Reward?> ByRewardType = Comparer<Reward?>.Create(Reward.CompareByRewardType);

    /// <summary>The title and line of a sender; any screen not named here gets the plain one.</summary>
    public static (string Title, string Message) TextsOf(ContentTypes sender) => sender switch
    {
        ContentTypes.Home => ("調達結果", "以下の素材を入手しました"),
        ContentTypes.PresentList => ("プレゼント受取結果", "以下のプレゼントを受け取りました"),
        ContentTypes.MissionList => ("ミッション報酬受取", "以下の報酬を受け取りました"),
        ContentTypes.BreakEquipment => ("分解結果", "以下の素材を入手しました"),
        ContentTypes.EpisodeAdv => ("エピソード閲覧報酬", "以下の報酬を受け取りました"),
        _ => ("報酬受取", "以下の報酬を受け取りました"),
    };

    protected override bool Read(BaseDialogArgument? arg, out string? title, out string? remarks, out List<Reward?>? rows, out string? note)
    {
        var result = arg as RewardDialogArgument;
        (title, remarks) = result is null ? (null, null) : TextsOf(result.SenderContent);
        (rows, note) = (result?.Rewards, result?.ErrorMessage);
        return result is not null;
    }

    /// <summary>By kind, missing entries first; one kind keeps the command's order.</summary>
    protected override void Arrange(List<Reward?> rows)
    {
        var sorted = rows.OrderBy(r => r, ByRewardType).ToList();
        rows.Clear();
        rows.AddRange(sorted);
    }
}
