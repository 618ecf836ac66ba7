/*
 * Brings back an optional reward together with the player's balances, which are totals to store
 * and not amounts to add. Refusals are described by the error table handed to the base through
 * ResultErrors.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of EpisodeReward: the first-read reward when there is one, and the player's totals afterwards.</summary>
public class EpisodeRewardResponse : NoticeAPIResponse
{
    /// <summary>
    /// Both codes name CharaList to refetch.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Episode Reward Error[",
        "エピソード閲覧報酬エラー",
        new(APIResultCode.Locked, "未解放のエピソードのため、\n報酬を受け取ることはできません", false, RefetchTypes.CharaList),
        new(APIResultCode.InvalidEpisodeId, "無効なエピソードです", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("receive")]
    public ReceiveEpisodeRewardInfo? receive;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    public ReceiveEpisodeRewardInfo? ReceiveInfo => receive;

    public int Money => money;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FriendPoint => fd_pt;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// Without a result error, a null receive passes and a present one must pass its own check. The
    /// balances are not checked here, so 0 is accepted.
    /// </summary>
    public override bool Validation() => base.Validation() && (IsResultError || receive is null || receive.Validation());
}
