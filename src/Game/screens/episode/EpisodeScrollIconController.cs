/*
 * Turns an episode's status into what its icon shows and which id it carries. The row calls
 * SetupIcon for an episode and SetEmpty for a place without one; SetupIcon itself falls back to
 * SetEmpty on null. Since icons are reused, the lock panel and the "new" mark are set on every
 * path, so neither is left over from the episode shown before. Build supplies the child
 * references, and the null checks let both methods run while some are missing.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// One episode of the list: its title, and its state. Readable shows the "new" mark until read; waiting only for
/// its unlock item keeps the title with a light item-lock look and the "new" mark; otherwise locked hides the title
/// as "？？？" under a darker lock look.
/// </summary>
public partial class EpisodeScrollIconController : ScrollLongPressButton
{
    public const string HiddenTitle = "？？？";

    public Label? episodeTitleText;
    public GameObject? lockPanel;
    public GameObject? newLogo;
    public Image? lockPanelImage;
    public Image? lockImage;
    public Sprite? lockSprite;
    public Sprite? itemLockSprite;
    public Color lockColor = new(40f / 255f, 40f / 255f, 40f / 255f, 120f / 255f);
    public Color itemLockColor = new(40f / 255f, 40f / 255f, 40f / 255f, 60f / 255f);

    public void SetupIcon(EpisodeStatus? status)
    {
        if (status is null)
        {
            SetEmpty();
            return;
        }
        id = status.EpisodeID;
        id_uint = status.EpisodeID;
        // Written before the lock test, because the hidden case below replaces it with
        // HiddenTitle.
        if (status.EpisodeMaster?.ScenarioMaster is { } scenario && episodeTitleText != null)
        {
            episodeTitleText.Text = scenario.Title ?? string.Empty;
        }
        if (status.IsLocked)
        {
            if (status.IsReadingReady)
            {
                SetLock(itemLockColor, itemLockSprite);
                newLogo?.SetActive(!status.IsReading);
            }
            else
            {
                if (episodeTitleText != null)
                {
                    episodeTitleText.Text = HiddenTitle;
                }
                SetLock(lockColor, lockSprite);
                newLogo?.SetActive(false);
            }
            lockPanel?.SetActive(true);
        }
        else
        {
            lockPanel?.SetActive(false);
            newLogo?.SetActive(!status.IsReading);
        }
        tapDisabled = false;
        // Undoes SetEmpty, which deactivates the whole object; an icon leaves Build in that state.
        SetEnableControl(true);
    }

    public void SetEmpty()
    {
        id = 0;
        id_uint = 0;
        tapDisabled = false;
        // A press begun on the previous episode must not carry over to the next one shown here.
        pressed = false;
        tapped = false;
        if (episodeTitleText != null)
        {
            episodeTitleText.Text = string.Empty;
        }
        lockPanel?.SetActive(false);
        newLogo?.SetActive(false);
        SetEnableControl(false);
    }

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);

    private void SetLock(Color tint, Sprite? symbol)
    {
        if (lockPanelImage != null)
        {
            lockPanelImage.Color = tint;
        }
        if (lockImage != null)
        {
            lockImage.Sprite = symbol;
            // A null symbol turns the image off, so the panel shows only its tint.
            lockImage.Enabled = symbol is not null;
        }
    }
}
