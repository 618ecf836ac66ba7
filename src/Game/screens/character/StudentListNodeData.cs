using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Characters;

/// <summary>One gallery page: a master character, the player's data id for it (0 when not owned), and its standing picture once loaded.</summary>
public class StudentListNodeData(int index, long id, uint characterId, string characterName, Sprite? characterSprite)
{
    public int Index { get; } = index;

    public long Id { get; } = id;

    public uint CharacterId { get; } = characterId;

    public string CharacterName { get; } = characterName;

    public Sprite? CharacterSprite { get; set; } = characterSprite;
}
