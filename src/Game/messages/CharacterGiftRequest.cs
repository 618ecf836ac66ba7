using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Request of CharacterGift: the character and the items given (entries without id or count left out).</summary>
public class CharacterGiftRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("ils")]
    public List<GiftItem> ils;

    public CharacterGiftRequest(uint playerID, long characterDataId, List<ItemInfo> itemList)
        : base(playerID)
    {
        tcid = characterDataId;
        ils = [.. itemList.Where(i => i.iid != 0 && i.cnt != 0).Select(i => new GiftItem(i.iid, i.cnt))];
    }
}
