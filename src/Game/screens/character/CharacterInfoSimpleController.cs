using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The compact status panel of one of the player's characters: its icon (whose tap reports the data id), level, totals, parameters and aptitudes.</summary>
public partial class CharacterInfoSimpleController : CharacterStatusPanel
{
    public CharacterIconController? characterIconController;
    public Label? characterLevelText;

    /// <summary>Clears the panel; <paramref name="visible"/> is accepted and not used.</summary>
    public virtual void SetEmpty(bool visible)
    {
        characterIconController?.SetEmpty();
        Write(characterLevelText, string.Empty);
        ClearStatus(true);
    }

    /// <summary>The player's own character; a record without its master leaves the panel as it was.</summary>
    public virtual void SetController(CharacterData? characterData)
    {
        if (characterData?.CharacterMaster is not { } master)
        {
            return;
        }
        characterIconController?.SetupIcon(characterData);
        // The level is shown as the other panels show it.
        Write(characterLevelText, CharacterPanelParts.LevelText(characterData.Level));
        Write(characterNameText, master.ShortName ?? string.Empty);
        ShowOwnedStatus(characterData, true);
    }
}
