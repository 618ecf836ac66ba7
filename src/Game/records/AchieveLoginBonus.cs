using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>A login-bonus step reached by this day's login.</summary>
public class AchieveLoginBonus : IRecord
{
    [JsonInclude, JsonPropertyName("lbid")]
    public uint lbid;

    [JsonInclude, JsonPropertyName("no")]
    public int no;

    public uint LoginBonusID => lbid;

    public int BonusNo => no;

    public virtual bool Validation()
    {
        if (lbid == 0)
        {
            Log.Warning("login bonus id is 0");
            return false;
        }

        if (no == 0)
        {
            Log.Warning("bonus no is 0");
            return false;
        }

        return true;
    }
}
