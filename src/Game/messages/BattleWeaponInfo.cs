using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>A weapon in a character's battle record: the player's weapon and how often its skill was used.</summary>
public class BattleWeaponInfo : IRecord
{
    [JsonInclude, JsonPropertyName("twid")]
    public long twid;

    [JsonInclude, JsonPropertyName("skl")]
    public int skl;

    public BattleWeaponInfo()
    {
    }

    public BattleWeaponInfo(long weaponID, int skillCount)
    {
        twid = weaponID;
        skl = skillCount;
    }

    /// <summary>Sent only; nothing to check.</summary>
    public virtual bool Validation() => true;
}
