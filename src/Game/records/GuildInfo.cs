/*
 * Carries a guild's details from JSON to its readers through read-only properties that return the
 * wire fields directly, apart from two flags computed from numeric codes. Nothing is cached or
 * converted ahead of time, so the properties are usable as soon as decoding ends, with no
 * dependence on Validation.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A guild as the server describes it: name, message, rank and experience, places and scores, its rules, master and members.</summary>
public class GuildInfo : IRecord
{
    [JsonInclude, JsonPropertyName("glid")]
    public string? glid;

    [JsonInclude, JsonPropertyName("glnm")]
    public string? glnm;

    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    [JsonInclude, JsonPropertyName("rk")]
    public uint rk;

    /// <summary>
    /// Nullable numbers such as this one stay null when the server omits them, so callers can tell
    /// a missing value from a real 0; the plain numbers fall back to 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("exp")]
    public uint? exp;

    [JsonInclude, JsonPropertyName("next_exp")]
    public uint? next_exp;

    [JsonInclude, JsonPropertyName("emb")]
    public int emb;

    [JsonInclude, JsonPropertyName("best")]
    public uint? best;

    [JsonInclude, JsonPropertyName("pos")]
    public uint? pos;

    [JsonInclude, JsonPropertyName("pt")]
    public uint? pt;

    [JsonInclude, JsonPropertyName("lpos")]
    public uint? lpos;

    [JsonInclude, JsonPropertyName("lpt")]
    public uint? lpt;

    [JsonInclude, JsonPropertyName("ccp")]
    public int ccp;

    [JsonInclude, JsonPropertyName("pmt")]
    public int pmt;

    [JsonInclude, JsonPropertyName("rec")]
    public int rec;

    [JsonInclude, JsonPropertyName("gmpid")]
    public uint gmpid;

    [JsonInclude, JsonPropertyName("gmuid")]
    public string? gmuid;

    [JsonInclude, JsonPropertyName("gmnm")]
    public string? gmnm;

    [JsonInclude, JsonPropertyName("cnt")]
    public uint cnt;

    [JsonInclude, JsonPropertyName("fcnt")]
    public uint fcnt;

    [JsonInclude, JsonPropertyName("ecnt")]
    public uint? ecnt;

    public string? GuildID => glid;

    public string? GuildName => glnm;

    public string? GuildMessage => msg;

    public uint GuildRank => rk;

    public uint? Exp => exp;

    public uint? Next_Exp => next_exp;

    public int Emblem => emb;

    public uint? BestRanking => best;

    public uint? CurrentRanking => pos;

    public uint? CurrentScore => pt;

    public uint? LastRanking => lpos;

    public uint? LastScore => lpt;

    public int ConceptType => ccp;

    /// <summary>
    /// Computed on each read: only 1 counts as yes, so 0, 2 or any other code gives false.
    /// </summary>
    public bool IsApproval => pmt == 1;

    public bool IsRecruitment => rec == 1;

    public uint GuildMasterPlayerID => gmpid;

    public string? GuildMasterUserID => gmuid;

    public string? GuildMasterName => gmnm;

    public uint MemberCount => cnt;

    public uint MemberMaxCount => fcnt;

    public uint? MemberPaidCount => ecnt;

    /// <summary>
    /// Accepts every row, so readers must themselves handle a null id or name and a zero rank; a
    /// subclass can override it with stricter checks.
    /// </summary>
    public virtual bool Validation() => true;
}
