/*
 * Reads one login bonus from its JSON row. Validation checks the id, then the category, then the
 * steps, and stops at the first failure, so a fresh row with id 0 keeps Category at Undefined.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One login bonus of the login-bonus master: its name, kind and steps in order.</summary>
public class LoginBonus : IRecord
{
    [JsonInclude, JsonPropertyName("lbid")]
    public uint lbid;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("lbcg")]
    public int lbcg;

    private LoginBonusCategoryTypes category;

    [JsonInclude, JsonPropertyName("infos")]
    public List<LoginBonusInfo> infos = [];

    public uint LoginBonusID => lbid;

    public string? Name => nm;

    public LoginBonusCategoryTypes Category => category;

    public List<LoginBonusInfo> BonusInfoList => infos;

    public virtual bool Validation() =>
        RecordChecks.NotZero(lbid, "login bonus id is 0")
        && RecordChecks.TryReadEnum(lbcg, "login bonus category type is not defined lbcg:", "login bonus category type is empty", out category)
        && RecordChecks.AllRowsValidInOrder(infos);

    /// <summary>
    /// Matches the step's own number, not its place in the list; the first match wins and an
    /// unknown number gives null.
    /// </summary>
    public LoginBonusInfo? GetLoginBonusInfoOfNo(int no) => infos.Find(i => i.BonusNo == no);
}
