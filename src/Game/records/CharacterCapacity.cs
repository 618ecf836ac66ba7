/*
 * Holds one rank of a character with up to four cost items and a money cost, read from JSON.
 * Validation turns rk and iid1 to iid4 into the typed private fields that RankType, the item id
 * properties and CompareTo read, so it must run before rows are sorted. The counts and the money
 * cost are returned as received.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One rank of a character: the rank and the items and money its rank-up costs.</summary>
public class CharacterCapacity : IRecord, IComparable<CharacterCapacity>
{
    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    /// <summary>
    /// Keeps the enum's zero value until Validation sets it, so rows not yet validated compare as
    /// equal whatever their rk.
    /// </summary>
    private RankTypes rankType;

    [JsonInclude, JsonPropertyName("iid1")]
    public uint iid1;

    private uint? cost1ItemId;

    [JsonInclude, JsonPropertyName("cnt1")]
    public int cnt1;

    [JsonInclude, JsonPropertyName("iid2")]
    public uint iid2;

    private uint? cost2ItemId;

    [JsonInclude, JsonPropertyName("cnt2")]
    public int cnt2;

    [JsonInclude, JsonPropertyName("iid3")]
    public uint iid3;

    private uint? cost3ItemId;

    [JsonInclude, JsonPropertyName("cnt3")]
    public int cnt3;

    [JsonInclude, JsonPropertyName("iid4")]
    public uint iid4;

    private uint? cost4ItemId;

    [JsonInclude, JsonPropertyName("cnt4")]
    public int cnt4;

    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    public RankTypes RankType => rankType;

    public uint? Cost1ItemId => cost1ItemId;

    /// <summary>
    /// Returned even when Cost1ItemId is null, so test the id first.
    /// </summary>
    public int Cost1ItemCount => cnt1;

    public uint? Cost2ItemId => cost2ItemId;

    public int Cost2ItemCount => cnt2;

    public uint? Cost3ItemId => cost3ItemId;

    public int Cost3ItemCount => cnt3;

    public uint? Cost4ItemId => cost4ItemId;

    public int Cost4ItemCount => cnt4;

    public int RankupCost => cost;

    /// <summary>By rank, ascending.</summary>
    public virtual int CompareTo(CharacterCapacity? other) => other is null ? 1 : Math.Sign(((int)rankType).CompareTo((int)other.rankType));

    /// <summary>A set cost item needs a count; the money cost is required only with a first cost item.</summary>
    public virtual bool Validation()
    {
        // Tests rk and writes rankType in one call; on failure no cost item id is read.
        if (!RecordChecks.TryReadEnum(rk, "rank type is not defined rk:", "rank type is empty", out rankType))
        {
            return false;
        }

        cost1ItemId = RecordChecks.OptionalId(iid1);
        // The money cost is checked only here: with a first item, cnt1 3 and cost 0 fails; without
        // one, cost 0 passes.
        if (cost1ItemId is not null && !RecordChecks.AllAtLeastOne((cnt1, "cost item1 count is 0"), (cost, "rankup cost is 0")))
        {
            return false;
        }

        // Each slot is judged alone, so a second item is accepted without a first.
        cost2ItemId = RecordChecks.OptionalId(iid2);
        if (cost2ItemId is not null && !RecordChecks.AllAtLeastOne((cnt2, "cost item2 count is 0")))
        {
            return false;
        }

        cost3ItemId = RecordChecks.OptionalId(iid3);
        if (cost3ItemId is not null && !RecordChecks.AllAtLeastOne((cnt3, "cost item3 count is 0")))
        {
            return false;
        }

        cost4ItemId = RecordChecks.OptionalId(iid4);
        return cost4ItemId is null || RecordChecks.AllAtLeastOne((cnt4, "cost item4 count is 0"));
    }
}
