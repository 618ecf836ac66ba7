using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>The label of a character list's sort button: the current sort type's name.</summary>
public partial class CharacterSortButtonController : Behaviour
{
    public Label? sortText;

    public void SetController(CharacterSortTypes sortType) => PanelTexts.Set(sortText, GameSettings.GetCharacterSortTypeText(sortType));
}
