/*
 * Fills one icon from an ability record or blanks it, leaving the drawing to
 * SpecialAbilityIconParts. The SetupIcon overloads go through SetUI, which stores the ability id
 * and paints; those for numbered abilities then set no as well.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A single special ability icon with its name and value, as the accessory screens and the ability dialog show it.</summary>
public partial class SpecialAbilityIconController : LongPressButton
{
    public Label? nameText;
    public Label? valueText;
    public GameObject? lockPanel;
    public bool interactable = true;
    public bool visibled = true;

    public virtual void SetEmpty(bool visible)
    {
        visibled = visible;
        SpecialAbilityIconParts.Clear(this, nameText, valueText, lockPanel);
        GameObject.SetActive(visibled);
    }

    public virtual void SetUI(SpecialAbilityInfo? info, bool locked)
    {
        if (info is null)
        {
            // Handing back the remembered flag keeps the last choice: after SetEmpty(false) a
            // record shows the icon, and a null record hides it again.
            SetEmpty(visibled);
            return;
        }
        id_uint = info.SpecialAbilityID;
        SpecialAbilityIconParts.Show(this, nameText, valueText, lockPanel, info, locked, interactable);
    }

    public virtual void SetupIcon(SpecialAbilityInfo? info, bool locked) => SetUI(info, locked);

    public virtual void SetupIcon(NumberingSpecialAbilityInfo? info, bool locked)
    {
        SetUI(info, locked);
        if (info is not null)
        {
            no = info.No;
        }
    }

    /// <summary>
    /// The caller's number wins over the record's own No and is stored even when info is null.
    /// </summary>
    public virtual void SetupIcon(int number, NumberingSpecialAbilityInfo? info, bool locked)
    {
        SetUI(info, locked);
        no = number;
    }
}
