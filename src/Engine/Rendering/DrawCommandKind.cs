namespace Nocthelm.Engine.Rendering;

public enum DrawCommandKind
{
    Quad,
    PushClip,
    PopClip,
}
