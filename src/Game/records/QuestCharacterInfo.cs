/*
 * Carries a character's love values as received and the ids unlocked with them. Validation turns
 * the role into its typed copy, refuses a row without a character id, valid role or love level,
 * and tidies the two unlock lists.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The love result of one party character after a quest, with the episodes and messages it unlocked.</summary>
public class QuestCharacterInfo : IRecord
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("role")]
    public int role;

    private PartyRoleTypes roleType;

    [JsonInclude, JsonPropertyName("love")]
    public int love;

    [JsonInclude, JsonPropertyName("get_love")]
    public int get_love;

    [JsonInclude, JsonPropertyName("ct_love")]
    public int ct_love;

    [JsonInclude, JsonPropertyName("nt_love")]
    public int nt_love;

    [JsonInclude, JsonPropertyName("ttllove")]
    public uint ttllove;

    [JsonInclude, JsonPropertyName("epls")]
    public List<uint> epls = [];

    [JsonInclude, JsonPropertyName("msgls")]
    public List<uint> msgls = [];

    public long ID => tcid;

    public PartyRoleTypes RoleType => roleType;

    public int LoveLevel => love;

    public int GetLove => get_love;

    public int Love_Exp => ct_love;

    public int Love_NextExp => nt_love;

    public uint TotalLove => ttllove;

    public List<uint> UnlockEpisodeIDList => epls;

    public List<uint> UnlockMessageIDList => msgls;

    public virtual bool Validation()
    {
        // Love levels start at 1, so 0 is refused; the gained love and experience values are not
        // checked, and may be 0.
        if (!RecordChecks.NotZero(tcid, "character data id is null or 0")
            || !RecordChecks.TryReadEnum(role, "party role type is not defined role:", "party role type is null or 0", out roleType)
            || (love < 1 && !RecordChecks.Fail("love level is null or 0")))
        {
            return false;
        }

        // Zeros are removed in place, so the list properties show the shortened lists: [0, 12, 0,
        // 7] becomes [12, 7]. A refused row keeps its zeros.
        epls.RemoveAll(id => id == 0);
        msgls.RemoveAll(id => id == 0);
        return true;
    }
}
