/*
 * Shows what a growth step costs against what the player holds, and lets that comparison alone
 * decide whether OK can be tapped. Set fills the labels, icons and button for one cost item, and
 * Clear puts the same kinds of parts back to blank with OK disabled. No state is kept here: the
 * caller passes in its own controls, and null ones are skipped.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>The cost part the ability and aptitude dialogs share: the count asked, what is held now and after, and OK only when enough is held.</summary>
public static class GrowthDialogCost
{
    public const string ShortageText = "不足";

    public static void Set(ItemInfo cost, Image? costIconImage, Label? costCountText, Image? costImage, Label? beforeCostCountText, Label? afterCostCountText, Button? okButton)
    {
        Write(costCountText, "x <size=180%>" + cost.Count.ToString(CultureInfo.InvariantCulture) + "</size>");
        // With no data manager, or no entry for the item, the held count is taken as 0.
        var held = DataManager.Instance?.GetItemInfoOfId(cost.ItemID)?.Count ?? 0;
        Write(beforeCostCountText, held.ToString("N0", CultureInfo.InvariantCulture));
        // Holding exactly the cost is enough: 5 held for a cost of 5 shows 0 left and enables OK,
        // while 4 held shows the shortage text and disables it.
        var enough = held >= cost.Count;
        Write(afterCostCountText, enough ? (held - cost.Count).ToString("N0", CultureInfo.InvariantCulture) : ShortageText);
        if (okButton != null)
        {
            okButton.Interactable = enough;
        }
        var sprite = MasterDataLoader.Instance?.GetItemOfId(cost.ItemID) is { } item ? ResourceLoader.Instance?.GetItemIcon(item.IconID) : null;
        foreach (var image in new[] { costIconImage, costImage })
        {
            if (image != null)
            {
                image.Sprite = sprite;
                // An icon that could not be found is switched off, so the previous item's picture
                // does not linger.
                image.Enabled = sprite is not null;
            }
        }
    }

    public static void Clear(Button? okButton, Image?[] images, Label?[] texts)
    {
        foreach (var image in images)
        {
            if (image != null)
            {
                image.Sprite = null;
                image.Enabled = false;
            }
        }
        foreach (var text in texts)
        {
            Write(text, string.Empty);
        }
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
