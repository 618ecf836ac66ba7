using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A login-bonus step reached by this day's login, linked to its login bonus once the masters are loaded.</summary>
public class AchieveLoginBonus : IRecord
{
    [JsonInclude, JsonPropertyName("lbid")]
    public uint lbid;

    [JsonInclude, JsonPropertyName("no")]
    public int no;

    private LoginBonus? loginBonusMaster;

    public uint LoginBonusID => lbid;

    public int BonusNo => no;

    public LoginBonus? LoginBonusMaster => loginBonusMaster ??= RecordLinks.LoadedMasters?.GetLoginBonusOfId(lbid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            loginBonusMaster = masters.GetLoginBonusOfId(lbid);
        }
    }

    public virtual bool Validation() => RecordChecks.NotZero(lbid, "login bonus id is 0") && RecordChecks.NotZero(no, "bonus no is 0");
}
