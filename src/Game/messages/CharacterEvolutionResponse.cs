/*
 * Takes the result of a rank-up, with its own table of refusals. Validation does more than check:
 * through CharacterCommandChecks it also removes zero ids from the two unlock lists, so those
 * lists should be read only after it has succeeded.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterEvolution: the character after the rank-up, the quests and episodes it unlocked, the money left and the items that changed.</summary>
public class CharacterEvolutionResponse : NoticeAPIResponse
{
    /// <summary>
    /// The refetch type follows the cause: user info for money, the item list for materials, the
    /// character list for a bad id, level or rank.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Character Evolution Error[",
        "ランクアップエラー",
        new(APIResultCode.ShortageOfMoney, "ランクアップに必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "ランクアップに必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList),
        new(APIResultCode.ShortageOfLevel, "ランクアップに必要なレベルに達していません", false, RefetchTypes.CharaList),
        new(APIResultCode.RankUpperLimit, "これ以上、ランクアップできません", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("chara")]
    public CharacterData? chara;

    [JsonInclude, JsonPropertyName("qls")]
    public List<uint> qls = [];

    [JsonInclude, JsonPropertyName("epls")]
    public List<uint> epls = [];

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public CharacterData? Character => chara;

    public List<uint> UnlockQuestIDList => qls;

    public List<uint> UnlockEpisodeIDList => epls;

    public int Money => money;

    public List<ItemInfo> ItemList => ils;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The lists are cleaned in place, and only once the character and items have passed: qls [0,
    /// 12, 0] becomes [12]. On a failure or a result error they keep their zeros.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || CharacterCommandChecks.CharacterItemsAndUnlocks(chara, ils, qls, epls));
}
