/*
 * Shows, for up to four cost items, the price of the last requested step and the number missing.
 * SetController lines up item ids, totals, step counts and shortages by cost slot and passes each
 * slot to SetItemIcon, which fills or hides its row. Filling and showing are separate:
 * SetController does not activate the pop-up, so Show has to be called as well. SetEmpty clears
 * the rows and also hides the pop-up.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The shortage pop-up of a parameter gauge: for each cost item of the requested points, what the single step
/// costs and how many are missing. It shows, it sends nothing.
/// </summary>
public partial class LevelupMaterialInfoFloatingController : Behaviour
{
    public GameObject? material1;
    public GameObject? material2;
    public GameObject? material3;
    public GameObject? material4;
    public Image? material1Image;
    public Image? material2Image;
    public Image? material3Image;
    public Image? material4Image;
    public Label? material1CountText;
    public Label? material2CountText;
    public Label? material3CountText;
    public Label? material4CountText;
    /// <summary>
    /// Shows the shortage passed to SetController, not the count the player holds.
    /// </summary>
    public Label? material1PossessionText;
    public Label? material2PossessionText;
    public Label? material3PossessionText;
    public Label? material4PossessionText;
    public Color normalColor = new Color32(144, 255, 59, 255);
    public Color shortageColor = new Color32(255, 0, 0, 255);

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>
    /// The parts grouped by cost slot, so index k here matches index k in the arrays of
    /// SetController.
    /// </summary>
    private (GameObject? Row, Image? Image, Label? Count, Label? Possession)[] Rows =>
    [
        (material1, material1Image, material1CountText, material1PossessionText),
        (material2, material2Image, material2CountText, material2PossessionText),
        (material3, material3Image, material3CountText, material3PossessionText),
        (material4, material4Image, material4CountText, material4PossessionText),
    ];

    /// <summary>The rows of the cost items the points up to <paramref name="parameterLevelInfo"/>'s level need, each with the step's count and its shortage.</summary>
    public virtual void SetController(ParameterInfo? parameterInfo, ParameterLevelInfo? parameterLevelInfo, int shortageItemCount1, int shortageItemCount2, int shortageItemCount3, int shortageItemCount4)
    {
        // With either argument missing the rows keep their earlier content; blanking them takes a
        // call to SetEmpty.
        if (parameterInfo is null || parameterLevelInfo is null)
        {
            return;
        }
        var level = parameterLevelInfo.Level;
        // The cost of the final step alone: for a requested level of 12 this asks for the step
        // from 11 to 12, whereas parameterLevelInfo carries the counts that decide which rows
        // appear.
        var step = parameterInfo.GetLevelupCostInfo(level - 1, level);
        uint[] items = [parameterInfo.Cost1ItemId, parameterInfo.Cost2ItemId, parameterInfo.Cost3ItemId, parameterInfo.Cost4ItemId];
        // These counts only decide whether a row is visible; the number printed comes from steps.
        // A slot with a total of 3 and a step count of 0 is therefore shown, with "0" as its
        // count.
        int[] totals = [parameterLevelInfo.Cost1ItemCount, parameterLevelInfo.Cost2ItemCount, parameterLevelInfo.Cost3ItemCount, parameterLevelInfo.Cost4ItemCount];
        int[] steps = [step.Cost1ItemCount, step.Cost2ItemCount, step.Cost3ItemCount, step.Cost4ItemCount];
        int[] shortages = [shortageItemCount1, shortageItemCount2, shortageItemCount3, shortageItemCount4];
        var rows = Rows;
        for (var k = 0; k < rows.Length; k++)
        {
            SetItemIcon(items[k], totals[k], shortages[k], steps[k].ToString(CultureInfo.InvariantCulture), rows[k]);
        }
    }

    public virtual void SetEmpty()
    {
        foreach (var (row, image, count, possession) in Rows)
        {
            if (image != null)
            {
                image.Sprite = null;
                image.Enabled = false;
            }
            if (count != null)
            {
                count.Text = string.Empty;
            }
            if (possession != null)
            {
                possession.Text = string.Empty;
                // Puts back the normal colour, so that red from an earlier shortage does not carry
                // over.
                possession.Color = normalColor;
            }
            row?.SetActive(false);
        }
        Hide();
    }

    public virtual void Show() => GameObject.SetActive(true);

    /// <summary>Bound to a tap on the pop-up itself, which is how the player closes it.</summary>
    public virtual void Hide() => GameObject.SetActive(false);

    private void SetItemIcon(uint itemId, int count, int shortage, string countText, (GameObject? Row, Image? Image, Label? Count, Label? Possession) row)
    {
        // The slot is not needed for these points, so its row is hidden and its old icon and texts
        // stay unseen.
        if (count < 1)
        {
            row.Row?.SetActive(false);
            return;
        }
        if (row.Image != null)
        {
            var item = MasterDataLoader.Instance?.GetItemOfId(itemId);
            row.Image.Sprite = item is null ? null : ResourceLoader.Instance?.GetItemIcon(item.IconID);
            // An item unknown to the master data loses its icon, but its count and shortage are
            // still shown.
            row.Image.Enabled = item is not null;
        }
        if (row.Possession != null)
        {
            row.Possession.Text = shortage.ToString("N0", CultureInfo.InvariantCulture);
            // A shortage of 0 keeps the normal colour; from 1 upward the figure turns to the
            // shortage colour.
            row.Possession.Color = shortage >= 1 ? shortageColor : normalColor;
        }
        if (row.Count != null)
        {
            row.Count.Text = countText;
        }
        // Needed because an earlier call, or SetEmpty, may have switched this row off.
        row.Row?.SetActive(true);
    }
}
