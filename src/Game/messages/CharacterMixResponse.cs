/*
 * Takes the result of a level-up: the updated character, the money and the changed items.
 * Validation hands the character and items to CharacterCommandChecks, and the error table covers
 * the refusals.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterMix: the character after the level-up, the money left and the items that changed.</summary>
public class CharacterMixResponse : NoticeAPIResponse
{
    /// <summary>
    /// Two different stops share the character list refetch: ShortageOfRank means the rank is too
    /// low for the level asked, LevelUpperLimit that no further level is possible.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Character Mix Error[",
        "レベルアップエラー",
        new(APIResultCode.ShortageOfMoney, "レベルアップに必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "レベルアップに必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList),
        new(APIResultCode.ShortageOfRank, "レベルアップに必要なランクに達していません", false, RefetchTypes.CharaList),
        new(APIResultCode.LevelUpperLimit, "これ以上、レベルアップできません", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("chara")]
    public CharacterData? chara;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public CharacterData? Character => chara;

    public int Money => money;

    public List<ItemInfo> ItemList => ils;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A result error passes with chara possibly null. The money is not checked, so 0 is accepted.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || CharacterCommandChecks.CharacterAndItems(chara, ils));
}
