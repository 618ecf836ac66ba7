using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>The full-screen flash that closes an ability's staging.</summary>
public class AbilityAfterController : Behaviour
{
    public Image? image;

    public Color WHITE = new(1f, 1f, 1f, 1f);

    public Color BLACK = new(0f, 0f, 0f, 1f);

    /// <summary>The overlay turns white (or black) and shows, the callback runs at once, then it fades out over 0.5 s and hides.</summary>
    public void OpenAndClose(Action? action, bool isWhite)
    {
        if (image is { } overlay)
        {
            overlay.Color = isWhite ? WHITE : BLACK;
            overlay.GameObject.SetActive(true);
        }

        action?.Invoke();
        image?.TweenFade(0f, 0.5f).OnComplete(() => image.GameObject.SetActive(false));
    }
}
