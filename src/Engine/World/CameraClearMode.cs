namespace Nocthelm.Engine.World;

/// <summary>What a camera paints before its renderers.</summary>
public enum CameraClearMode
{
    Nothing,
    SolidColor,
}
