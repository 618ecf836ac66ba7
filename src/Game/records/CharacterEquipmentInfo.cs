namespace Nocthelm.Records;

/// <summary>
/// A copy of one character's equipment, taken when an equipment scene is entered, to tell at its end whether the
/// character changed and to put the equipment back.
/// </summary>
public class CharacterEquipmentInfo
{
    public long characterDataId;

    public long mainWeaponId;

    public List<SubWeapon> subWeaponList;

    public long? accessory1Id;

    public long? accessory2Id;

    public long? accessory3Id;

    public long? accessory4Id;

    public long? accessory5Id;

    public CharacterEquipmentInfo(CharacterData characterData)
    {
        characterDataId = characterData.ID;
        mainWeaponId = characterData.MainWeaponDataID;
        subWeaponList = [.. characterData.SubWeaponList.Select(s => new SubWeapon(s.No, s.SubWeaponId))];
        accessory1Id = characterData.Accessory1DataID;
        accessory2Id = characterData.Accessory2DataID;
        accessory3Id = characterData.Accessory3DataID;
        accessory4Id = characterData.Accessory4DataID;
        accessory5Id = characterData.Accessory5DataID;
    }

    /// <summary>True when the character wears what the snapshot holds: the same main weapon, sub weapons by number and slots.</summary>
    public bool EqualCharacterEquipment(CharacterData? beforeCharacter)
    {
        if (beforeCharacter is null || beforeCharacter.ID != characterDataId || beforeCharacter.MainWeaponDataID != mainWeaponId)
        {
            return false;
        }

        for (var no = 1; no <= 4; no++)
        {
            if (subWeaponList.Find(s => s.No == no)?.SubWeaponId != beforeCharacter.GetSubWeaponDataOfNo(no)?.SubWeaponId)
            {
                return false;
            }
        }

        return beforeCharacter.Accessory1DataID == accessory1Id && beforeCharacter.Accessory2DataID == accessory2Id
            && beforeCharacter.Accessory3DataID == accessory3Id && beforeCharacter.Accessory4DataID == accessory4Id
            && beforeCharacter.Accessory5DataID == accessory5Id;
    }
}
