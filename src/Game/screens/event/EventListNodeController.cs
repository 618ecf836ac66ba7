/*
 * Fills one recycled event row from its record. Binding writes the time left and the banner, a
 * banner that loads later arrives through SetImage alone, and a tap is handed to the base class as
 * a selection.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>One recycled event row: the banner and the time left.</summary>
public partial class EventListNodeController : NodeController
{
    public Label? limitDateText;
    public Image? bannerImage;

    public void UpdateItem(int row, EventListNodeData? data)
    {
        base.UpdateItem(row);
        if (data is null)
        {
            // With no record the row keeps whatever text and banner it last showed.
            return;
        }
        if (limitDateText != null)
        {
            limitDateText.Text = data.LimitDate;
        }
        SetImage(data.BannerSprite);
    }

    public void SetImage(Sprite? sprite)
    {
        if (bannerImage == null)
        {
            return;
        }
        bannerImage.Enabled = true;
        bannerImage.Sprite = sprite;
    }

    public void NodeTapped() => OnNodeSelected();
}
