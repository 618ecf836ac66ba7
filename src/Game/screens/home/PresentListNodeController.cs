/*
 * Fills one recycled row from a present and passes the receive button's tap on as a row selection.
 * A row can be filled again for another present, so UpdateItem sets the visibility of the button
 * and the date both ways instead of relying on the template's state.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>A present row: the goods with their icon, the sender's message, and the deadline with the receive button, or the receive date.</summary>
public partial class PresentListNodeController : NodeController
{
    public const string DateFormat = "yyyy/MM/dd";
    public const string ReceivedLabel = "受取日時";
    public const string LimitLabel = "受取期限";

    public Label? presentText;
    public Label? remarksText;
    public Label? limitDateText;
    public Label? limitDateLabelText;
    public Image? iconImage;
    public Image? qualityIconImage;
    public GameObject? limitDateObject;
    public GameObject? buttonObject;

    /// <summary>A date as "yyyy/MM/dd", or the text as it came when it is not a date.</summary>
    public static string DateText(DateTime? parsed, string? raw) =>
        parsed is { } date ? date.ToString(DateFormat, CultureInfo.InvariantCulture) : raw ?? string.Empty;

    public void UpdateItem(int index, Present? present, bool archive)
    {
        UpdateItem(index);
        // Without a present only the index is updated; texts and images keep what the row showed
        // before.
        if (present is null)
        {
            return;
        }
        Set(remarksText, present.Message);
        Set(limitDateLabelText, archive ? ReceivedLabel : LimitLabel);
        buttonObject?.SetActive(!archive);
        // The raw text decides whether the date block shows: an unparsed "soon" is printed as it
        // came, while null or empty text hides label and date together.
        var raw = archive ? present.Date : present.LimitDate;
        Set(limitDateText, DateText(archive ? present.PresentDate : present.ReceiveLimitDate, raw));
        limitDateObject?.SetActive(!string.IsNullOrEmpty(raw));
        var view = present.GetRewardViewData();
        Set(presentText, view.RewardText);
        if (iconImage is not null)
        {
            iconImage.Sprite = view.IconImage;
        }
        if (qualityIconImage is not null)
        {
            qualityIconImage.Sprite = view.QualityIconImage;
            // Without a quality picture the image is switched off, since an Image with no sprite
            // still paints its plain colour over the icon.
            qualityIconImage.Enabled = view.QualityIconImage is not null;
        }
    }

    public void PresentGetButtonTapped() => OnNodeSelected();

    private static void Set(Label? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
