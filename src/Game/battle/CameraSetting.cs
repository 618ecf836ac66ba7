using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The battle camera; its moves come with the battle's presentation.</summary>
public class CameraSetting : Behaviour
{
    public void Initialize()
    {
    }

    /// <summary>Back to the default view over <paramref name="second"/> seconds of game time.</summary>
    public void CameraClear(bool flag, float second)
    {
    }
}
