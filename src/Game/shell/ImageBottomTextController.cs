/*
 * Fills or blanks an icon and its caption, skipping whichever of the two is not assigned. SetUI
 * and SetEmpty each write every property the other changes, so they can be called in any order.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Shell;

/// <summary>An icon with a caption under it.</summary>
public class ImageBottomTextController : Behaviour
{
    public Image? iconImage;
    public Label? bottomText;
    public Color textDefaultColor = "#39292B".ToColor();

    /// <summary>
    /// The image is enabled even for a null sprite; call SetEmpty to hide it.
    /// </summary>
    public void SetUI(Sprite? sprite, string text, Color textColor)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = sprite;
            iconImage.Enabled = true;
        }
        if (bottomText != null)
        {
            bottomText.Text = text;
            bottomText.Color = textColor;
        }
    }

    public void SetEmpty()
    {
        if (iconImage != null)
        {
            iconImage.Sprite = null;
            iconImage.Enabled = false;
        }
        if (bottomText != null)
        {
            bottomText.Text = string.Empty;
            bottomText.Color = textDefaultColor;
        }
    }
}
