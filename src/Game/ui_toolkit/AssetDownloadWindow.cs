using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>The asset download window: a title, the share of files done as a percentage, and a progress bar.</summary>
public partial class AssetDownloadWindow : Behaviour
{
    // The percent format with the sign straight after the number ("25.00%"); the invariant culture puts a space
    // between them.
    private static readonly NumberFormatInfo PercentFormat = MakePercentFormat();

    public Label? titleText;
    public Label? progressText;
    public Slider? progressSlider;

    public void Show()
    {
        Clear();
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Clear();
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="loadCount"/> of <paramref name="totalCount"/> files; no files at all reads as done.</summary>
    public void SetFileCount(int totalCount, int loadCount)
    {
        if (totalCount == 0)
        {
            SetProgress("100.00%", 1f);
            return;
        }
        var ratio = (float)loadCount / (float)totalCount;
        SetProgress(FormatPercent(ratio), ratio);
    }

    public void StartDownload(int totalCount, int loadCount) => SetFileCount(totalCount, loadCount);

    public void FinishDownload() => SetProgress(string.Empty, 1f);

    public void SetTitle(string text)
    {
        if (titleText != null)
        {
            titleText.Text = text;
        }
    }

    /// <summary>A ratio as a percentage with two decimals and the sign attached: 0.25 gives "25.00%".</summary>
    public static string FormatPercent(float ratio) => ratio.ToString("P2", PercentFormat);

    private void Clear()
    {
        SetTitle(string.Empty);
        SetProgress(string.Empty, 0f);
    }

    private void SetProgress(string text, float value)
    {
        if (progressText != null)
        {
            progressText.Text = text;
        }
        if (progressSlider != null)
        {
            progressSlider.Value = value;
        }
    }

    private static NumberFormatInfo MakePercentFormat()
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.PercentPositivePattern = 1;
        format.PercentNegativePattern = 1;
        return NumberFormatInfo.ReadOnly(format);
    }
}
