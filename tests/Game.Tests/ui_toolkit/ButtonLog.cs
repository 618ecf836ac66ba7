/*
 * Subscribes to a long-press button's events and turns each one into a text line, so a test can
 * compare a whole press as one ordered list.
 */
using System.Globalization;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>Every event a long-press button raises, in order, as short lines ("down 3 7", "press_no 3 9").</summary>
public sealed class ButtonLog
{
    public ButtonLog(LongPressButton button)
    {
        button.OnButtonDown_No_Uint.AddListener((n, id) => Add("down", n, id));
        button.OnButtonUp_No_Uint.AddListener((n, id) => Add("up", n, id));
        button.OnButtonPress.AddListener(id => Add("press", id));
        button.OnButtonPress_Uint.AddListener(id => Add("press_uint", id));
        button.OnButtonPress_No.AddListener((n, id) => Add("press_no", n, id));
        button.OnButtonPress_No_Uint.AddListener((n, id) => Add("press_no_uint", n, id));
        button.OnButtonLongPress.AddListener(id => Add("long", id));
        button.OnButtonLongPress_Uint.AddListener(id => Add("long_uint", id));
        button.OnButtonLongPress_No.AddListener((n, id) => Add("long_no", n, id));
        button.OnButtonLongPress_No_Uint.AddListener((n, id) => Add("long_no_uint", n, id));
    }

    public List<string> Lines { get; } = [];

    /// <summary>The frames (as counted in <see cref="Frame"/>) in which a long press came.</summary>
    public List<int> LongPressFrames { get; } = [];

    /// <summary>
    /// Advanced by the test before it steps a frame; the log only reads it when a long press
    /// arrives.
    /// </summary>
    public int Frame { get; set; }

    /// <summary>
    /// Compares the whole first word, so counting "press" leaves out "press_no" and "press_uint".
    /// </summary>
    public int Count(string kind) => Lines.Count(l => l.Split(' ')[0] == kind);

    private void Add(string kind, params object[] values)
    {
        // One long press raises four events; noting the frame for "long" alone keeps one entry per
        // long press.
        if (kind == "long")
        {
            LongPressFrames.Add(Frame);
        }
        Lines.Add(string.Join(' ', [kind, .. values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))]));
    }
}
