/*
 * Brings the two point balances after a continue and offers messages for four refusals through
 * ResultErrors, adding no check of its own to Validation.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Answer of QuestContinue: the diamonds left after buying the continue.</summary>
public class QuestContinueResponse : APIResponse
{
    /// <summary>
    /// Shared by the two codes for bad quest data, so the player reads the same text for a wrong
    /// quest id and a wrong transaction id.
    /// </summary>
    private const string InvalidQuest = "無効なクエストデータです\nコンティニューできません";

    private static readonly ResultErrorTable Errors = new(
        "Quest Continue Error[",
        "コンティニューエラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ContinueUnavailable, "このクエストはコンティニューできません"),
        new(APIResultCode.InvalidQuestId, InvalidQuest),
        new(APIResultCode.InvalidQuestTransactionId, InvalidQuest));

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    protected override ResultErrorTable ResultErrors => Errors;
}
