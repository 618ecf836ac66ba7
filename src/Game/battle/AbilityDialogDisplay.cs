using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>The details of a character's ability: its name, level and text.</summary>
public partial class AbilityDialogDisplay : Behaviour
{
    public Label? nameText;

    public Label? levelText;

    public Label? text;

    public RealCharaData? realCharaData;

    /// <summary>Fills the dialog with the character's ability and shows it.</summary>
    public void Open(RealCharaData? chara)
    {
        realCharaData = chara;
        var ability = chara?.characterAbilityData;
        nameText!.Text = ability?.AbilityNameUI ?? "";
        levelText!.Text = "Lv." + (ability?.AbilityLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        text!.Text = ability?.AbilityRemarks ?? "";
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
