using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One open gacha of the player's list: its step, date, featured rewards and draw patterns.</summary>
public class GachaData : IRecord
{
    [JsonInclude, JsonPropertyName("gid")]
    public uint gid;

    [JsonInclude, JsonPropertyName("stno")]
    public uint stno;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    [JsonInclude, JsonPropertyName("puls")]
    public List<PickupInfo> puls = [];

    [JsonInclude, JsonPropertyName("lots")]
    public List<GachaPattern> lots = [];

    private Gacha? gachaMaster;

    private bool gachaMasterLooked;

    public uint GachaID => gid;

    public uint StepNo => stno;

    public string? Date => dt;

    public List<PickupInfo> PickupList => puls;

    public List<GachaPattern> PatternList => lots;

    /// <summary>
    /// The gacha's master row, looked up once the master tables are loaded and kept from then on, also when the
    /// table has no such row.
    /// </summary>
    public Gacha? GachaMaster
    {
        get
        {
            if (!gachaMasterLooked && RecordLinks.LoadedMasters is { } masters)
            {
                gachaMaster = masters.GetGachaOfId(gid);
                gachaMasterLooked = true;
            }

            return gachaMaster;
        }
    }

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            gachaMaster = masters.GetGachaOfId(gid);
            gachaMasterLooked = true;
        }
    }

    public virtual bool Validation() =>
        RecordChecks.NotZero(gid, "gacha id is 0") && RecordChecks.AllRowsValidInOrder(puls) && RecordChecks.AllRowsValidInOrder(lots);

    public GachaPattern? GetFreePattern() => lots.Find(p => p.CostType == GachaCostTypes.Free);

    public GachaPattern? GetGachaPatternOfId(uint patternId) => lots.Find(p => p.GachaPatternID == patternId);
}
