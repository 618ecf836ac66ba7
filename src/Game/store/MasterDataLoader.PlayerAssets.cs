using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The recipe, episode and message masters and their lookups.
public partial class MasterDataLoader
{
    private RecipeMasterResponse? recipeMaster;

    private EpisodeMasterResponse? episodeMaster;

    private MessageMasterResponse? messageMaster;

    public Recipe? GetRecipeOfId(uint id) => recipeMaster?.RecipeList.Find(r => r.RecipeID == id);

    public Episode? GetEpisodeOfId(uint id) => episodeMaster?.EpisodeList.Find(r => r.EpisodeID == id);

    /// <summary>A new list of the character's lines; a new empty list for a character not in the master or before it is loaded.</summary>
    public List<CharacterMessageInfo> GetMessageMasterOfCharacterId(uint id) => messageMaster?.GetMessageOfCharacterId(id) ?? [];

    /// <summary>A new list of the character's lines of the situation; a new empty list without character or master.</summary>
    public List<CharacterMessageInfo> GetCharacterMessageOfSituationType(uint id, uint situation) =>
        messageMaster?.GetCharacterMessageOfSituationType(id, situation) ?? [];

    /// <summary>The line of that id with the first character that has it; none without the line or the master.</summary>
    public UnlockMessageInfo? GetUnlockCharacterMessageInfo(uint id) => messageMaster?.GetUnlockMessageInfo(id);
}
