/*
 * Reports what a crafting request produced, or why it failed. Validation runs the base check first
 * and accepts a result error as it stands; otherwise at least one of the three lists must hold
 * something before their rows are checked. Errors supplies the message and the lists to fetch
 * again for each known code.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of RecipeCreate: the weapons, accessories and items made, and the money left.</summary>
public class RecipeCreateResponse : NoticeAPIResponse
{
    /// <summary>
    /// Every row keeps the player off the title screen and names lists to fetch again;
    /// MaterialError alone names two, items first and then equipment.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Recipe Create Error[",
        "レシピ製作エラー",
        new(APIResultCode.ShortageOfMoney, "製作に必要な所持Gが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfItem, "製作に必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.WeaponList),
        new(APIResultCode.InvalidAccessoryDataId, "無効なアクセサリーデータが含まれています", false, RefetchTypes.AccessoryList),
        new(APIResultCode.InvalideRecipeId, "無効なレシピです", false, RefetchTypes.ItemList),
        new(APIResultCode.NoRecipe, "レシピを入手していません", false, RefetchTypes.ItemList),
        new(APIResultCode.ShortageOfLevel, "素材武器が必要なレベルに達していません", false, RefetchTypes.WeaponList),
        new(APIResultCode.MaterialError, "無効なデータが含まれています", false, RefetchTypes.ItemList, RefetchTypes.EquipList),
        new(APIResultCode.ShortageOfLuck, "素材アクセが必要なラックに達していません", false, RefetchTypes.AccessoryList));

    [JsonInclude, JsonPropertyName("wls")]
    public List<ReceiveWeaponInfo> wls = [];

    [JsonInclude, JsonPropertyName("als")]
    public List<AccessoryData> als = [];

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    public List<ReceiveWeaponInfo> WeaponList => wls;

    public List<AccessoryData> AccessoryList => als;

    public List<ItemInfo> ItemList => ils;

    public int Money => money;

    protected override ResultErrorTable ResultErrors => Errors;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        // The pattern treats null like an empty list. With two weapons and no accessories or items
        // the answer passes this step; it fails only when all three are null or empty.
        if (wls is not { Count: > 0 } && als is not { Count: > 0 } && ils is not { Count: > 0 })
        {
            return RecordChecks.Fail("recipe create receive is null or empty");
        }

        return RecordChecks.AllRowsValid(wls) && RecordChecks.AllRowsValid(als) && RecordChecks.AllRowsValid(ils);
    }
}
