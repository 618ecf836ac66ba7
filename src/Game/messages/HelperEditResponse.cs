/*
 * Builds on the notice answer and adds one error row, which refetches the user info and the
 * character list for an invalid character.
 */
namespace Nocthelm.Messages;

/// <summary>Answer of HelperEdit: the missions the change achieved.</summary>
public class HelperEditResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Helper Edit Error[",
        "サポート編成エラー",
        new ResultErrorRow(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.UserInfo, RefetchTypes.CharaList));

    protected override ResultErrorTable ResultErrors => Errors;
}
