/*
 * Brings back the followed player's record, if sent, and describes refusals through the error
 * table.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of FollowAdd: the newly followed player, when the server sends it.</summary>
public class FollowAddResponse : NoticeAPIResponse
{
    /// <summary>
    /// Only the upper limit names data to refetch: the user info and the friend list.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Follow Add Error[",
        "フォローエラー",
        new(APIResultCode.InvalidOtherPlayerId, "無効なプレイヤーデータです"),
        new(APIResultCode.FollowUpperLimit, "これ以上、フォローできません", false, RefetchTypes.UserInfo, RefetchTypes.FriendList));

    [JsonInclude, JsonPropertyName("receive")]
    public PlayerInfo? receive;

    public PlayerInfo? Receive => receive;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A null receive passes, so callers must test Receive before using it.
    /// </summary>
    public override bool Validation() => base.Validation() && (IsResultError || receive is null || receive.Validation());
}
