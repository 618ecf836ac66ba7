/*
 * Takes the result of giving a gift, with its own table of refusals. Validation also strips zero
 * ids from the episode and message lists, which the matching properties return directly, so
 * callers see the cleaned lists.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterGift: the character, the episodes and messages the gift unlocked, the items and the gifts left.</summary>
public class CharacterGiftResponse : NoticeAPIResponse
{
    /// <summary>
    /// Reaching the gift limit refetches the gift info, because the remaining count is kept there
    /// and not with the characters.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Character Gift Error[",
        "ギフトエラー",
        new(APIResultCode.ShortageOfItem, "ギフトアイテムが不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.LimitCount, "これ以上、ギフトを送れません", false, RefetchTypes.CharacterGiftInfo),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList),
        new(APIResultCode.InvalidItemId, "無効なアイテムデータです", false, RefetchTypes.ItemList));

    [JsonInclude, JsonPropertyName("chara")]
    public CharacterData? chara;

    [JsonInclude, JsonPropertyName("epls")]
    public List<uint> epls = [];

    [JsonInclude, JsonPropertyName("msgls")]
    public List<uint> msgls = [];

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    [JsonInclude, JsonPropertyName("giftcnt")]
    public int giftcnt;

    public CharacterData? Character => chara;

    public List<uint> UnlockEpisodeIDList => epls;

    public List<uint> UnlockMessageIDList => msgls;

    public List<ItemInfo> ItemList => ils;

    public int GiftRemainingNumberOfTimes => giftcnt;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The order differs from the rank-up answer: ids are cleaned after the character passes but
    /// before the items are checked, so a bad item fails the answer with epls and msgls already
    /// cleaned.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || CharacterCommandChecks.CharacterUnlocksAndItems(chara, ils, epls, msgls));
}
