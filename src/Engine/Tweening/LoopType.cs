namespace Nocthelm.Engine.Tweening;

/// <summary>How a looping tween starts its next loop: from the start again, or back and forth.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Each loop runs back the other way.</summary>
    Yoyo,
}
