/*
 * Adds no fields to the base answer, only an error table whose one row refetches both the user
 * info and the friend list.
 */
namespace Nocthelm.Messages;

/// <summary>Answer of FollowRelease: nothing beyond the result.</summary>
public class FollowReleaseResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Follow Release Error[",
        "フォロー解除エラー",
        new ResultErrorRow(APIResultCode.InvalidOtherPlayerId, "無効なプレイヤーデータです", false, RefetchTypes.UserInfo, RefetchTypes.FriendList));

    protected override ResultErrorTable ResultErrors => Errors;
}
