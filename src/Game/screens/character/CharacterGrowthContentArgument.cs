using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>What the arguments of the training and rank-up screens share: the store's record of the character grown.</summary>
public abstract class CharacterGrowthContentArgument : BaseContentsArgument
{
    protected CharacterData? selectCharacterData;

    protected CharacterGrowthContentArgument(ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent, CharacterData? character)
        : base(ownerContent, senderContent, returnContent) =>
        selectCharacterData = character;

    public CharacterData? SelectCharacterData
    {
        get => selectCharacterData;
        set => selectCharacterData = value;
    }

    public bool IsValid => selectCharacterData is not null;

    /// <summary>The store's current record of the same character; none once the store no longer holds it.</summary>
    public void UpdateCharacterData()
    {
        if (selectCharacterData is { } character)
        {
            selectCharacterData = DataManager.Instance?.GetCharacterDataOfId(character.ID);
        }
    }
}
