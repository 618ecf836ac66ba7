using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharaList: the player's characters; the data store keeps it whole.</summary>
public class CharacterListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<CharacterData> ls = [];

    public List<CharacterData> CharacterList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>A new list of the same characters in the same order.</summary>
    public List<CharacterData> GetCharacterDataList() => [.. ls];

    /// <summary>The first character holding the weapon as main or sub weapon, or none.</summary>
    public CharacterData? GetCharacterOfEquipmentWeaponId(long id) =>
        ls.Find(c => c.EquipmentWeaponTypeOfDataId(id) != EquipmentWeaponTypes.Undefined);

    public CharacterData? GetCharacterOfEquipmentAccessoryId(long id) => ls.Find(c => c.IsEquipmentAccessoryDataId(id));

    /// <summary>Each character's main weapon, then its sub weapons that are set, in list order; not de-duplicated.</summary>
    public List<long> GetCharacterEquipmentWeaponDataIdList() =>
        [.. ls.SelectMany(c => c.SubWeaponList.Select(s => s.SubWeaponId).Where(id => id != 0).Prepend(c.MainWeaponDataID))];

    /// <summary>Each character's worn accessories in slot order, in list order.</summary>
    public List<long> GetCharacterEquipmentAccessoryDataIdList() =>
        [.. ls.SelectMany(c => new[] { c.Accessory1DataID, c.Accessory2DataID, c.Accessory3DataID, c.Accessory4DataID, c.Accessory5DataID }.OfType<long>())];

    /// <summary>
    /// Adds a character new to the list (true). A copy already held at the same or a higher rank stays (false); one
    /// held at a lower rank is replaced by the new record at the end, which is still no new character (false).
    /// </summary>
    public bool AddCharacterData(CharacterData? character)
    {
        if (character is null || character.ID == 0)
        {
            return false;
        }

        var held = ls.Find(c => c.ID == character.ID);
        if (held is null)
        {
            ls.Add(character);
            return true;
        }

        if (held.RankType < character.RankType)
        {
            ls.Remove(held);
            ls.Add(character);
        }

        return false;
    }

    /// <summary>Replaces the character of the same data id (or adds it) with the new record at the end.</summary>
    public bool UpdateCharacterData(CharacterData? character)
    {
        if (character is null || character.ID == 0)
        {
            return false;
        }

        if (ls.Find(c => c.ID == character.ID) is { } held)
        {
            ls.Remove(held);
        }

        ls.Add(character);
        return true;
    }

    /// <summary>Every character meets the item condition of those of its episodes whose ids are listed.</summary>
    public void UnlockCharacterEpisodeItemAchieve(List<uint>? episodeIds)
    {
        foreach (var character in ls)
        {
            character.UnlockItemAchieve(episodeIds);
        }
    }

    /// <summary>Every character re-links its equipment and recalculates its status.</summary>
    public void UpdateEquipmentList()
    {
        foreach (var character in ls)
        {
            character.UpdateEquipmentList();
        }
    }
}
