using System.Numerics;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A move of a panel in from, or out to, an edge given by <see cref="moveType"/>. <see cref="movePos"/> is the
/// computed off-edge position (the set local position for <see cref="MoveTypes.LocalPosition"/>); <see cref="initPos"/>
/// is where the panel rests.
/// </summary>
public struct MoveAnimation
{
    public bool active;
    public MoveTypes moveType;
    public Vector3 movePos;
    public Vector3 initPos;
    public float duration;
    public float delay;

    /// <summary>The curve; null uses the tweens' default.</summary>
    public Ease? easeType;

    public MoveAnimation()
    {
        duration = 1f;
    }
}
