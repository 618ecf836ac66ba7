using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The character icon: one of the player's characters, or another player's, whose icon reports that player's id as both its ids.</summary>
public class CharacterIconController : CommonIconController
{
    public virtual void SetupIcon(OthersCharacterInfo? characterInfo, uint playerId) => Setup(null, IconFaces.Of(characterInfo, playerId));
}
