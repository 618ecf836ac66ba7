using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The look of a screen's tab buttons: the shown tab on its active (gold) sprite with its caption underlined in dark
/// ink, the others on the plain (navy) sprite in cream, so that each caption stays readable on its own button.
/// </summary>
public static class TabButtonLook
{
    /// <summary>Gives <paramref name="button"/> and <paramref name="caption"/> the look of a tab that is <paramref name="shown"/> or not.</summary>
    public static void Show(Image? button, Label? caption, bool shown, Sprite? activeSprite, Sprite? plainSprite)
    {
        if (caption != null)
        {
            caption.FontStyle = shown ? FontStyles.Underline : FontStyles.Normal;
            caption.Color = Palette.InkOnPlate(shown);
        }
        if (button != null)
        {
            button.Sprite = shown ? activeSprite : plainSprite;
        }
    }
}
