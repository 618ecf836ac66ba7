namespace Nocthelm.Engine.Text;

/// <summary>
/// One laid-out line: its visible text (tags removed, the spaces it wrapped at left out), where it starts,
/// its baseline (from the rectangle's top, y down), its width and its height (ascent plus descent).
/// </summary>
public readonly record struct TextLine(string Text, float X, float Baseline, float Width, float Height);
