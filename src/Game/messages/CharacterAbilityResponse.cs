/*
 * Takes the enhanced character and changed items, leaving their check to CharacterCommandChecks,
 * and supplies the table of refusals for this command.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterAbility: the character after the enhancement and the items that changed.</summary>
public class CharacterAbilityResponse : APIResponse
{
    /// <summary>
    /// Each refusal names the data to fetch again: items when they run short, the character list
    /// when the character or its level is the problem.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Character Ability Error[",
        "アビリティ強化エラー",
        new(APIResultCode.ShortageOfItem, "強化に必要なアイテムが不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.CharaList),
        new(APIResultCode.LevelUpperLimit, "これ以上、アビリティ強化できません", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("chara")]
    public CharacterData? chara;

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public CharacterData? Character => chara;

    public List<ItemInfo> ItemList => ils;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// Without a result error the character must be present and valid before the items are looked
    /// at.
    /// </summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || CharacterCommandChecks.CharacterAndItems(chara, ils));
}
