/*
 * Copies one shared string into each left label and another into each right label, with no link
 * kept afterwards.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>Fills two groups of labels with their texts when enabled.</summary>
public class numberInput : Behaviour
{
    public string leftString = string.Empty;
    public string rightString = string.Empty;
    public Label[] leftTMPs = [];
    public Label[] rightTMPs = [];

    /// <summary>
    /// A string changed while enabled reaches its labels only at the next enable; an empty group is
    /// skipped.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var label in leftTMPs)
        {
            label.Text = leftString;
        }
        foreach (var label in rightTMPs)
        {
            label.Text = rightString;
        }
    }
}
