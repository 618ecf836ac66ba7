using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the start-up sequence shows of the title: the title animation, the logo fading in, the version and ID
/// lines, the title's buttons and the prompt to tap, and the parent of the first-play windows.
/// </summary>
public class TitleView : Behaviour
{
    public const string VersionFormat = "Version.{0}";
    public const string IdPrefix = "ID:";
    public const float LogoFadeTime = 0.5f;
    public const float PromptPulseTime = 0.9f;

    public OutGameAnimationController? titleAnimationController;
    public CanvasGroup? logoGroup;
    public List<GameObject> infoObjects = [];
    public List<GameObject> buttonObjects = [];
    public Label? versionText;
    public Label? userIdText;
    public CanvasGroup? tapToStart;
    public Button? tapArea;
    public RectTransform? windowParent;
    public Image? background;
    public Image? emblem;

    /// <summary>The pictures the intro puts into <see cref="background"/> and <see cref="emblem"/>; null once they are in.</summary>
    public TitleSprites? art;

    /// <summary>Before the animation: information, buttons and prompt hidden, the logo transparent, the version written.</summary>
    public void Prepare(string version)
    {
        SetActive(infoObjects, false);
        SetActive(buttonObjects, false);
        tapToStart?.GameObject.SetActive(false);
        if (logoGroup != null)
        {
            logoGroup.Alpha = 0f;
        }
        if (versionText != null)
        {
            versionText.Text = string.Format(CultureInfo.InvariantCulture, VersionFormat, version);
        }
    }

    /// <summary>The ID line: the player id of the last login on this device, or the prefix alone on a new device.</summary>
    public void ShowPlayerId(uint? playerId)
    {
        if (userIdText != null)
        {
            userIdText.Text = IdPrefix + (playerId?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        }
    }

    /// <summary>
    /// Puts the night academy and the emblem in (waiting for their painting if need be), plays the title animation
    /// to its end, fades the logo in, then shows the information, buttons and prompt.
    /// </summary>
    public IEnumerator PlayIntro()
    {
        ShowArt();
        if (titleAnimationController != null)
        {
            yield return titleAnimationController.PlayEnumerator();
        }
        logoGroup?.TweenFade(1f, LogoFadeTime);
        yield return new WaitForSeconds(LogoFadeTime);
        SetActive(infoObjects, true);
        SetActive(buttonObjects, true);
        if (tapToStart != null)
        {
            tapToStart.GameObject.SetActive(true);
            tapToStart.Alpha = 1f;
            tapToStart.TweenFade(0.35f, PromptPulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void ShowArt()
    {
        if (art is null)
        {
            return;
        }
        Show(background, art.Background);
        Show(emblem, art.Emblem);
        art = null;
    }

    private static void Show(Image? image, Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }

    private static void SetActive(List<GameObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            item?.SetActive(active);
        }
    }
}
