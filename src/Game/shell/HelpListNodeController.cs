/*
 * Draws one carousel cell by passing its page number to the base node, then setting the picture.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>One help page of the carousel: a full-size picture.</summary>
public class HelpListNodeController : NodeController
{
    public Image? helpImage;

    public void UpdateItem(int rowCount, Sprite? helpSprite)
    {
        UpdateItem(rowCount);
        if (helpImage == null)
        {
            return;
        }
        helpImage.Sprite = helpSprite;
        // Without a sprite the image is hidden, not blank.
        helpImage.Enabled = helpSprite is not null;
    }
}
