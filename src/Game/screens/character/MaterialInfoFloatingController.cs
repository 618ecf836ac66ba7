/*
 * Shows the details of one material in a small pop-up. SetController fills the labels and decides
 * whether the level and luck panels are visible, but does not activate the pop-up; that is left to
 * Show. SetEmpty resets the content and hides it.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

/// <summary>The pop-up of one material shown while its icon is held down: name, count (red when short), and level and luck when they mean something.</summary>
public partial class MaterialInfoFloatingController : Behaviour
{
    public Label? nameText;
    public Label? countText;
    public GameObject? levelPanel;
    public Label? levelText;
    public GameObject? luckPanel;
    public Label? luckText;
    public Color normalColor = new Color32(144, 255, 59, 255);
    public Color shortageColor = new Color32(255, 0, 0, 255);

    public virtual void SetController(string name, int count, int level, int luck, bool shortage)
    {
        Write(nameText, name);
        Write(countText, count.ToString("N0", CultureInfo.InvariantCulture));
        if (countText != null)
        {
            // The caller decides whether the material is short; count is only printed and not
            // compared with anything here.
            countText.Color = shortage ? shortageColor : normalColor;
        }
        Write(levelText, level.ToString("N0", CultureInfo.InvariantCulture));
        // A level of 1 or less hides the panel and 2 is the first shown. The text is written
        // either way, and luck follows the same rule.
        levelPanel?.SetActive(level > 1);
        Write(luckText, luck.ToString("N0", CultureInfo.InvariantCulture));
        luckPanel?.SetActive(luck > 1);
    }

    public virtual void SetEmpty()
    {
        Write(nameText, string.Empty);
        Write(countText, string.Empty);
        Write(levelText, string.Empty);
        Write(luckText, string.Empty);
        if (countText != null)
        {
            countText.Color = normalColor;
        }
        levelPanel?.SetActive(false);
        luckPanel?.SetActive(false);
        Hide();
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
