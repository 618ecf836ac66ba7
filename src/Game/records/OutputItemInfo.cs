using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>An item drawn at one position of a gacha play; new when the player held none of it before the play.</summary>
public class OutputItemInfo : IRecord
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("item")]
    public ItemInfo? item;

    private bool isNew;

    public int OutputNo => no;

    public ItemInfo? Item => item;

    public bool IsNew => isNew;

    public bool Validation()
    {
        if (!RecordChecks.NotZero(no, "output no is 0"))
        {
            return false;
        }

        if (item is null)
        {
            return RecordChecks.Fail("item empty");
        }

        if (!item.Validation())
        {
            return false;
        }

        isNew = !(RecordLinks.Player?.ExistsItemId(item.ItemID) ?? false);
        return true;
    }
}
