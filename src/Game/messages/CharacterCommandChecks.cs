using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The checks the answers of the commands that change one character share.</summary>
internal static class CharacterCommandChecks
{
    /// <summary>The trained character must be present and valid, then every changed item from the first.</summary>
    public static bool CharacterAndItems(CharacterData? character, List<ItemInfo>? items)
    {
        if (character is null)
        {
            return RecordChecks.Fail("character is null or empty");
        }

        return character.Validation() && RecordChecks.AllRowsValidInOrder(items);
    }

    /// <summary>
    /// <see cref="CharacterAndItems"/>, then the unlocked ids of a valid answer lose their zero entries (no quest,
    /// episode or message has id 0).
    /// </summary>
    public static bool CharacterItemsAndUnlocks(CharacterData? character, List<ItemInfo>? items, params List<uint>?[] unlockedIds)
    {
        if (!CharacterAndItems(character, items))
        {
            return false;
        }

        foreach (var ids in unlockedIds)
        {
            ids?.RemoveAll(id => id == 0);
        }
        return true;
    }

    /// <summary>
    /// The gift's order: the character, then the zero entries of the unlocked ids dropped, then every item from the
    /// first; the ids are cleaned even when an item then fails.
    /// </summary>
    public static bool CharacterUnlocksAndItems(CharacterData? character, List<ItemInfo>? items, params List<uint>?[] unlockedIds)
    {
        if (character is null)
        {
            return RecordChecks.Fail("character is null or empty");
        }

        if (!character.Validation())
        {
            return false;
        }

        foreach (var ids in unlockedIds)
        {
            ids?.RemoveAll(id => id == 0);
        }
        return RecordChecks.AllRowsValidInOrder(items);
    }
}
