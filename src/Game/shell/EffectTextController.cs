/*
 * Writes a number into a label and can colour it by comparison with a base value. SetEffectText
 * gets its digits from SetText and then picks the colour, while SetText alone leaves the colour of
 * the last call standing. Clear empties the label and brings back normalColor without a
 * comparison.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Shell;

/// <summary>A number label that shows a rise or a fall against a base value in its colours.</summary>
public class EffectTextController : Behaviour
{
    public Label? text;
    public Color normalColor = "#39292B".ToColor();
    public Color upColor = "#2D9CCA".ToColor();
    public Color downColor = "#2D9CCA".ToColor();

    /// <summary>
    /// Looked up on first use and then kept; while none is found, the writing methods do nothing.
    /// </summary>
    public Label? Text => text ??= GetComponent<Label>();

    public void SetText(int value, string formatString)
    {
        if (Text is { } label)
        {
            label.Text = value.ToString(formatString, CultureInfo.InvariantCulture);
        }
    }

    public void SetEffectText(int value, int baseValue, string formatString)
    {
        SetText(value, formatString);
        if (Text is { } label)
        {
            label.Color = value > baseValue ? upColor : value < baseValue ? downColor : normalColor;
        }
    }

    public void Clear()
    {
        if (Text is { } label)
        {
            label.Text = string.Empty;
            label.Color = normalColor;
        }
    }
}
