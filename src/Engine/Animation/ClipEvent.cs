namespace Nocthelm.Engine.Animation;

/// <summary>A method call at a time of a clip: every component of the animated object with a method of that name gets it.</summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>Name of the method called (it may take none, or one string, float, int or <see cref="ClipEvent"/>).</summary>
    public string FunctionName { get; }

    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }
}
