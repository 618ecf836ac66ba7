/*
 * Sets a button's caption and its colour together from one on/off flag; it keeps no state, so
 * SetFilter has to be called whenever the filter changes.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Shell;

/// <summary>The filter button's label: pink while a filter is on.</summary>
public class FilterButtonController : Behaviour
{
    public const string FilterOnText = "フィルタ中";
    public const string FilterOffText = "フィルタ";

    public Label? filterText;

    public void SetFilter(bool isOn)
    {
        if (filterText != null)
        {
            filterText.Text = isOn ? FilterOnText.EffectColorPink() : FilterOffText.EffectColorNavyBlue();
        }
    }
}
