using System.Collections;
using System.Text.Json.Serialization;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of UserUpdate: the nickname, comment and age group as the server stored them.</summary>
public class UserUpdateResponse : NoticeAPIResponse
{
    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("cmt")]
    public string? cmt;

    [JsonInclude, JsonPropertyName("age")]
    public int age;

    private AgeTypes ageType;

    public string? NickName => nnm;

    public string? Comment => cmt;

    public AgeTypes Age => ageType;

    /// <summary>
    /// A refused profile is the player's input, not broken data: the data-error dialog says so with OK and the
    /// player stays where they are (the profile goes back to what is stored), never sent to the title.
    /// </summary>
    public override IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        yield return APIErrorDialogs.ShowResultErrorDialog(requestError, resultCode, apiNumber, false);
        IsReturnTitle = false;
    }

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        nnm ??= string.Empty;
        cmt ??= string.Empty;
        if (!RecordChecks.TryReadDefined(age, "age type is not defined age:", out ageType))
        {
            return false;
        }

        if (cmt.Length > 0)
        {
            cmt = cmt.RemoveNewLine();
        }

        return true;
    }
}
