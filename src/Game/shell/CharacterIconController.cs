using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The character icon: one of the player's characters, or another player's, whose icon reports that player's id.</summary>
public class CharacterIconController : CommonIconController
{
    public virtual void SetupIcon(OthersCharacterInfo? characterInfo, long playerId) => Setup(
        null,
        characterInfo is null
            ? null
            : new IconFace(playerId, characterInfo.CharacterID, IconFaces.Loader?.GetCharacterIcon(characterInfo.CharacterID, characterInfo.RankType), null));
}
