/*
 * Assembles the character picker from code: a titled root whose return button calls
 * ReturnButtonTapped, and inside it the list controller that the content later feeds and clears.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class PartySelectCharacterContent
{
    /// <summary>The character picker under <paramref name="parent"/>: the title strip with "戻る" and the framed character grid.</summary>
    public static PartySelectCharacterContent Build(RectTransform parent, RectTransform canvas)
    {
        var (root, content) = EquipmentScreenChrome.Build<PartySelectCharacterContent>(parent, "PartySelectCharacter", ContentTypes.PartySelectCharacter,
            "キャラクター選択", c => c.ReturnButtonTapped);
        var frame = PartyPickerFrame.Build(root);
        content.listController = CharacterIconListController.Build(frame, canvas, "キャラクターがいません");
        // Switched off once fully wired, so building the picker shows nothing by itself.
        root.GameObject.SetActive(false);
        return content;
    }
}
