using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// A single character icon inside a scroll list (support, friend and ranking rows): an own character reports its
/// data id and character id, another player's character that player's id on both.
/// </summary>
public partial class CharacterScrollIconController : ScrollLongPressButton
{
    public void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageCharacterIcon);
    }

    public void SetupIcon(CharacterData? characterData) => Setup(IconFaces.Of(characterData));

    public void SetupIcon(OthersCharacterInfo? characterInfo, uint playerId) => Setup(IconFaces.Of(characterInfo, playerId));

    private void Setup(IconFace? face) => IconPictures.Show(this, face, SetEmpty);
}
