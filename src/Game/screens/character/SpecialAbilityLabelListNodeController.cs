/*
 * Writes one label node into a row that the list reuses while scrolling, and passes the scroll
 * view on to the row's icons.
 */
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>One labelled row of special ability icons.</summary>
public partial class SpecialAbilityLabelListNodeController : NodeController
{
    public Label? labelText;
    public List<SpecialAbilityScrollIconController> iconList = [];

    public void UpdateItem(int row, SpecialAbilityLabelNodeData? labelNode)
    {
        base.UpdateItem(row);
        if (labelNode is null)
        {
            return;
        }
        if (labelText != null)
        {
            labelText.Text = labelNode.LabelString;
        }
        // Blanks all icons first: a reused row going from four nodes to two would otherwise still
        // show the old third and fourth.
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        // Stops at the shorter of the two lists, so nodes beyond the row's icons are not drawn.
        for (var i = 0; i < labelNode.NodeList.Count && i < iconList.Count; i++)
        {
            iconList[i].SetupIcon(labelNode.NodeList[i]);
        }
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
