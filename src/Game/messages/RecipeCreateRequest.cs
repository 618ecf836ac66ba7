using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of RecipeCreate: the recipe, how many creations, and the weapons and accessories used up.</summary>
public class RecipeCreateRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("rid")]
    public uint rid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    [JsonInclude, JsonPropertyName("twls")]
    public List<long> twls;

    [JsonInclude, JsonPropertyName("tals")]
    public List<long> tals;

    public RecipeCreateRequest(uint playerID, uint recipeId, int count, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID)
    {
        rid = recipeId;
        cnt = count;
        twls = weaponDataIdList ?? [];
        tals = accessoryDataIdList ?? [];
    }
}
