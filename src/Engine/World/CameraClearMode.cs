namespace Nocthelm.Engine.World;

/// <summary>What a camera paints before its renderers.</summary>
public enum CameraClearMode
{
    /// <summary>The camera keeps what is drawn before it.</summary>
    Nothing,
    /// <summary>The camera first fills its viewport with its background colour.</summary>
    SolidColor,
}
