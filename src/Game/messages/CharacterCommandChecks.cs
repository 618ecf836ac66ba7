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
}
