namespace Nocthelm.Engine.Animation;

/// <summary>
/// A method call at a time of a clip: every component of the animated object (or of the object at <see cref="Path"/>
/// below it) with a method of that name gets it, so a clip can start an <c>AudioSource</c> of a child with "Play".
/// </summary>
public sealed class ClipEvent
{
    /// <summary>A call of <paramref name="functionName"/> at <paramref name="time"/> seconds.</summary>
    public ClipEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>Name of the method called (it may take none, or one string, float, int or <see cref="ClipEvent"/>).</summary>
    public string FunctionName { get; }

    /// <summary>Slash path from the animated object to the object whose components get the call ("" for the object itself).</summary>
    public string Path { get; init; } = "";

    /// <summary>Argument for a method taking a string.</summary>
    public string StringParameter { get; init; } = "";

    /// <summary>Argument for a method taking a float.</summary>
    public float FloatParameter { get; init; }

    /// <summary>Argument for a method taking an int.</summary>
    public int IntParameter { get; init; }
}
