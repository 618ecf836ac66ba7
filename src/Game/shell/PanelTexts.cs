using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>The text step the panels share: a missing label is skipped, a missing text shows empty.</summary>
internal static class PanelTexts
{
    public static void Set(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
