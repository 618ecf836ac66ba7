using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One step of a login bonus: its prize, its number, the login day it is reached on and its pop-up text.</summary>
public class LoginBonusInfo : Reward
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("day")]
    public int day;

    [JsonInclude, JsonPropertyName("mmsg")]
    public string? mmsg;

    public int BonusNo => no;

    public int LoginDay => day;

    public string? ModalMessage => mmsg;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (RewardType == RewardTypes.PaidPoint)
        {
            return RecordChecks.Fail("reward type is paid point");
        }

        if (!RecordChecks.NotZero(no, "bonus no is 0"))
        {
            return false;
        }

        mmsg = (mmsg ?? string.Empty).ReplaceNewLine();
        return true;
    }
}
