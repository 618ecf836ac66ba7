using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Gacha;

/// <summary>Fits a close-up's backgrounds over the result view, whatever the window's shape.</summary>
internal static class GachaCloseUpFit
{
    public static void Fit(RectTransform? parentView, params RectTransform?[] backgrounds)
    {
        if (parentView is null)
        {
            return;
        }
        var size = parentView.Rect.Size;
        foreach (var background in backgrounds)
        {
            if (background is not null)
            {
                background.SizeDelta = size;
            }
        }
    }
}
