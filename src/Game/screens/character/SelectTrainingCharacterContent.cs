using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The training picker (1100): every owned character in the grid, narrowed by the attribute tabs and sorted as the
/// player chose; a tap trains that character, a long press opens its detail.
/// </summary>
public partial class SelectTrainingCharacterContent : CharacterPickerContent<SelectTrainingCharacterContentArgument>
{
    protected override CharacterIconDataTypes IconMode => CharacterIconDataTypes.Mix;

    public override void CharacterIconSelected(long id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (FindCharacter(id, PressNotFound) is not { } character)
        {
            return;
        }
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.TraningCharacter,
            new TraningCharacterContentArgument(contentType, contentType, character));
    }
}
