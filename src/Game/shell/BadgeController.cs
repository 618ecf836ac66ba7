/*
 * Writes a count into the badge's label and switches the whole badge object with it.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>A count badge: hidden at zero, "99+" from a hundred.</summary>
public partial class BadgeController : Behaviour
{
    public const int MaxShownCount = 99;

    public Label? countText;

    public void SetController(int count)
    {
        if (countText != null)
        {
            countText.Text = count < 1 ? "0" : count > MaxShownCount ? "99+" : count.ToString(CultureInfo.InvariantCulture);
        }
        // Negative counts hide the badge like zero; a later positive count shows it again.
        GameObject.SetActive(count >= 1);
    }
}
