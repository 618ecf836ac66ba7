using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Request of WeaponMix: the base weapon, the weapons and the items used up (entries without id or count left out).</summary>
public class WeaponMixRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("twid")]
    public long twid;

    [JsonInclude, JsonPropertyName("twls")]
    public List<long> twls;

    [JsonInclude, JsonPropertyName("ils")]
    public List<MaterialItem> ils;

    public WeaponMixRequest(uint playerID, long baseWeaponDataId, List<long>? materialWeaponIdList, List<ItemInfo> materialItemList)
        : base(playerID)
    {
        twid = baseWeaponDataId;
        twls = materialWeaponIdList ?? [];
        ils = [.. materialItemList.Where(i => i.iid != 0 && i.cnt != 0).Select(i => new MaterialItem(i.iid, i.cnt))];
    }
}
