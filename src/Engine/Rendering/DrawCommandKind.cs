namespace Nocthelm.Engine.Rendering;

/// <summary>What a draw command does.</summary>
public enum DrawCommandKind
{
    /// <summary>Draws a textured, tinted quad.</summary>
    Quad,
    /// <summary>Starts clipping to a rectangle (inside any clip already set).</summary>
    PushClip,
    /// <summary>Ends the clip started last.</summary>
    PopClip,
}
