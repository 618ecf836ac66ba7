using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The equipment change picker (500): every owned character in the grid, narrowed by the attribute tabs and sorted
/// as the player chose; a tap opens the simple equipment screen for that character, a long press its detail. A tap
/// keeps no place in the list: coming back shows the place the last long press, sort, order or tab left.
/// </summary>
public partial class SelectChangeCharacterContent : CharacterPickerContent<SelectChangeCharacterContentArgument>
{
    protected override CharacterIconDataTypes IconMode => CharacterIconDataTypes.Undefined;

    protected override bool TapSoundFirst => false;

    public override void CharacterIconSelected(long id)
    {
        if (!IsActive || FindCharacter(id, PressNotFound) is not { } character)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.EquipmentChangeSimple,
            new EquipmentChangeSimpleContentArgument(contentType, contentType, id, character));
    }
}
