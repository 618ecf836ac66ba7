using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>The picture and quality-frame steps both common icons share.</summary>
internal static class IconPictures
{
    /// <summary>Shows the frame only for a sprite; nothing without a frame image.</summary>
    public static void SetQualityImage(Image? frame, Sprite? image)
    {
        if (frame == null)
        {
            return;
        }
        frame.Sprite = image;
        frame.Enabled = image is not null;
    }

    public static void SetPicture(Image? picture, Sprite? sprite, Color color)
    {
        if (picture != null)
        {
            picture.Sprite = sprite;
            picture.Color = color;
        }
    }
}
