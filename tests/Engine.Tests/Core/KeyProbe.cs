namespace Nocthelm.Engine.Tests.Core;

/// <summary>Notes, every frame, whether its key went down and whether it reads as held.</summary>
public sealed class KeyProbe : Behaviour
{
    public Key Key { get; set; }

    public List<(bool Down, bool Held)> Frames { get; } = [];

    protected override void Update() => Frames.Add((Input.GetKeyDown(Key), Input.GetKey(Key)));
}
