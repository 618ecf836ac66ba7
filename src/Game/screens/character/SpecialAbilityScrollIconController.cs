/*
 * Fills or hides one ability icon of a scrolling list. Both SetupIcon overloads record the id to
 * report and pass the ability on to SetupSpecialAbilityIcon, which draws it through
 * SpecialAbilityIconParts; a null at either step ends in SetEmpty.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A special ability icon in a scrolling list, giving way to a drag of its list; it reports the node's index.</summary>
public partial class SpecialAbilityScrollIconController : ScrollLongPressButton
{
    public Label? nameText;
    public Label? valueText;
    public GameObject? lockPanel;
    public bool interactable = true;

    public virtual void SetEmpty()
    {
        SpecialAbilityIconParts.Clear(this, nameText, valueText, lockPanel);
        GameObject.SetActive(false);
    }

    public virtual void SetupIcon(SpecialAbilityNodeData? node)
    {
        if (node is null)
        {
            SetEmpty();
            return;
        }
        // Stored before the ability itself is checked, so a node without Data keeps its index here
        // although its icon is hidden.
        id_uint = node.Index;
        SetupSpecialAbilityIcon(node.Data, node.Locked);
    }

    public virtual void SetupIcon(NumberingSpecialAbilityInfo? info, bool locked)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        no = info.No;
        // Here the reported id is the ability's own, not a place in a list as with a node.
        id_uint = info.SpecialAbilityID;
        SetupSpecialAbilityIcon(info, locked);
    }

    public virtual void SetupSpecialAbilityIcon(SpecialAbilityInfo? info, bool locked)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        SpecialAbilityIconParts.Show(this, nameText, valueText, lockPanel, info, locked, interactable);
    }
}
