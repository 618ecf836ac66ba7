/*
 * Supplies only the error table for refused edits; a successful answer brings no data to apply.
 */
namespace Nocthelm.Messages;

/// <summary>Answer of EquipEdit: nothing beyond the base; the local equipment already holds the change.</summary>
public class EquipmentEditResponse : APIResponse
{
    /// <summary>
    /// Each code refetches both the equipment and the characters, since the edit is already in the
    /// local data when the server refuses it.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Equipment Edit Error[",
        "装備変更エラー",
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.EquipList, RefetchTypes.CharaList),
        new(APIResultCode.InvalidAccessoryDataId, "無効なアクセサリーデータが含まれています", false, RefetchTypes.EquipList, RefetchTypes.CharaList),
        new(APIResultCode.InvalidCharacterDataId, "無効な生徒データです", false, RefetchTypes.EquipList, RefetchTypes.CharaList),
        new(APIResultCode.EquipDuplicate, "装備が重複して設定されました", false, RefetchTypes.EquipList, RefetchTypes.CharaList));

    protected override ResultErrorTable ResultErrors => Errors;
}
