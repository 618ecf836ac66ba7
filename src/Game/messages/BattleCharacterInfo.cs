/*
 * Packs one character's battle results for sending, with counts as plain integers and weapons as
 * nested records. The filling constructor copies its arguments unchecked, and Validation accepts
 * any content, so the caller must supply correct values.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>One party character's battle record at the end of a quest.</summary>
public class BattleCharacterInfo : IRecord
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("leader")]
    public int leader;

    [JsonInclude, JsonPropertyName("dead")]
    public int dead;

    [JsonInclude, JsonPropertyName("abt")]
    public int abt;

    [JsonInclude, JsonPropertyName("kill")]
    public int kill;

    [JsonInclude, JsonPropertyName("mwpn")]
    public BattleWeaponInfo? mwpn;

    [JsonInclude, JsonPropertyName("spwls")]
    public List<BattleWeaponInfo> spwls = [];

    /// <summary>
    /// Leaves the numbers at 0, the main weapon null and the sub weapon list empty.
    /// </summary>
    public BattleCharacterInfo()
    {
    }

    public BattleCharacterInfo(long characterID, int leaderFlg, int deadCount, int abilityCount, int killCount, BattleWeaponInfo? mainWeapon, List<BattleWeaponInfo>? subWeaponList)
    {
        tcid = characterID;
        leader = leaderFlg;
        dead = deadCount;
        abt = abilityCount;
        kill = killCount;
        mwpn = mainWeapon;
        // A null list becomes an empty one; a list that is passed in is kept by reference, not
        // copied.
        spwls = subWeaponList ?? [];
    }

    /// <summary>Sent only; nothing to check.</summary>
    public virtual bool Validation() => true;
}
