namespace Nocthelm.Engine.Animation;

/// <summary>What an animator's current state is doing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    /// <summary>True when the state has that name.</summary>
    public bool IsName(string name) => Name == name;
}
