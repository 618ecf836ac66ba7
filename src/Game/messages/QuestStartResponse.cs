/*
 * Checks the answer that opens a quest run and exposes it to the game. Validation runs the base
 * check, lets a result error through without reading the run's data, then requires a quest id and
 * a run identifier before it fills the two nullable scenario ids and checks the waves. The
 * scenario properties therefore stay null until Validation has reached that step.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of QuestStart: the run identifier, the scenarios around the battle and the enemy waves.</summary>
public class QuestStartResponse : APIResponse
{
    /// <summary>
    /// Only the invalid quest row sets the return-to-title flag; the point, item and AP shortages
    /// name the one list to fetch again.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Quest Start Error[",
        "クエスト開始エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "アイテムが不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.Expired, "クエストの有効期限がきれています"),
        new(APIResultCode.ShortageOfAp, "APが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.InvalidQuestId, "無効なクエストデータです", true),
        new(APIResultCode.InvalidOtherPlayerId, "サポートプレイヤーが無効です"),
        new(APIResultCode.BoostDisabled, "オプションを設定することはできません"));

    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("qtid")]
    public string? qtid;

    [JsonInclude, JsonPropertyName("bsid")]
    public uint bsid;

    /// <summary>
    /// Not a wire field: Validation derives it from bsid.
    /// </summary>
    private uint? beforeScenarioId;

    [JsonInclude, JsonPropertyName("asid")]
    public uint asid;

    private uint? afterScenarioId;

    [JsonInclude, JsonPropertyName("waves")]
    public List<BattleWaveInfo> waves = [];

    public uint QuestId => qid;

    /// <summary>Names this one run; the continue and end of the run send it back.</summary>
    public string? QuestIdentifier => qtid;

    public uint? BeforeScenarioID => beforeScenarioId;

    public uint? AfterScenarioID => afterScenarioId;

    public List<BattleWaveInfo> WaveList => waves;

    protected override ResultErrorTable ResultErrors => Errors;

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

        if (!RecordChecks.NotZero(qid, "quest id is null or 0"))
        {
            return false;
        }

        if (string.IsNullOrEmpty(qtid))
        {
            return RecordChecks.Fail("quest identifier is null or empty");
        }

        // Assigned before the wave check, so both ids are set even when the waves then fail and
        // false is returned.
        beforeScenarioId = RecordChecks.OptionalId(bsid);
        afterScenarioId = RecordChecks.OptionalId(asid);
        return RecordChecks.AllRowsValid(waves);
    }
}
