using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>The rank-up screen's argument: the store's record of the character to rank up.</summary>
public class RankupCharacterContentArgument : BaseContentsArgument
{
    protected CharacterData? selectCharacterData;

    public RankupCharacterContentArgument()
        : base(ContentTypes.RankupCharacter, ContentTypes.None, ContentTypes.SelectRankupCharacter)
    {
    }

    public RankupCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, CharacterData? character)
        : base(ContentTypes.RankupCharacter, senderContent, returnContent) =>
        selectCharacterData = character;

    public CharacterData? SelectCharacterData
    {
        get => selectCharacterData;
        set => selectCharacterData = value;
    }

    public bool IsValid => selectCharacterData is not null;

    public static RankupCharacterContentArgument GetDefault()
    {
        var arg = new RankupCharacterContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RankupCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectRankupCharacter;
        selectCharacterData = null;
    }

    public override BaseContentsArgument Copy() => new RankupCharacterContentArgument(senderContentType, returnContentType, selectCharacterData);

    public void UpdateCharacterData()
    {
        if (selectCharacterData is { } character)
        {
            selectCharacterData = DataManager.Instance?.GetCharacterDataOfId(character.ID);
        }
    }
}
