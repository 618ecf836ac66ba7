using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Another player's support character: the shared character values and which of its accessory slots 3 to 5 are open.</summary>
public class OthersCharacterInfo : CharacterCoreData
{
    [JsonInclude, JsonPropertyName("acc3flg")]
    public int acc3flg;

    private FlgTypes accessory3Unlock;

    [JsonInclude, JsonPropertyName("acc4flg")]
    public int acc4flg;

    private FlgTypes accessory4Unlock;

    [JsonInclude, JsonPropertyName("acc5flg")]
    public int acc5flg;

    private FlgTypes accessory5Unlock;

    public OthersCharacterInfo()
    {
    }

    public OthersCharacterInfo(uint characterId, RankTypes rank)
        : base(characterId, rank)
    {
    }

    public bool Accessory3Unlocked => accessory3Unlock == FlgTypes.Yes;

    public bool Accessory4Unlocked => accessory4Unlock == FlgTypes.Yes;

    public bool Accessory5Unlocked => accessory5Unlock == FlgTypes.Yes;

    /// <summary>The shared checks, then each slot flag must be 1 or 2.</summary>
    public override bool Validation() =>
        base.Validation() && TryReadAccessoryUnlocks(acc3flg, acc4flg, acc5flg, out accessory3Unlock, out accessory4Unlock, out accessory5Unlock);
}
