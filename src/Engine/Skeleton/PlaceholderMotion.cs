namespace Nocthelm.Engine.Skeleton;

/// <summary>How an animation of a generated placeholder figure moves.</summary>
public enum PlaceholderMotion
{
    /// <summary>A slow breathing bob (1.2 s).</summary>
    Idle,

    /// <summary>A striding walk cycle (0.6 s).</summary>
    Move,

    /// <summary>A lunge with a swing of the front arm and a "hit" event at 0.4 s (0.8 s).</summary>
    Attack,

    /// <summary>Both arms raised, a jump and a white flash, with a "hit" event at 0.7 s (1.2 s).</summary>
    Skill,

    /// <summary>A flinch backwards with a red flash (0.5 s).</summary>
    Damage,

    /// <summary>A fall to the ground that darkens and loses its shadow (0.8 s).</summary>
    Fall,

    /// <summary>The start of a knock-back: leaning back and sinking (0.3 s).</summary>
    KnockBack,

    /// <summary>The held knock-back, dipping once (0.4 s).</summary>
    KnockBackHold,

    /// <summary>The way back from a knock-back to the rest pose (0.3 s).</summary>
    KnockBackRecover,

    /// <summary>A nodding, dimmed doze (2 s).</summary>
    Sleep,

    /// <summary>A quick shiver with a yellow flash (0.6 s).</summary>
    Tremble,

    /// <summary>A jump with both arms raised and held (1.5 s).</summary>
    Cheer,

    /// <summary>Two hops with raised arms (0.8 s).</summary>
    Hop,

    /// <summary>A sideways shake with a reddened head (0.8 s).</summary>
    Shake,

    /// <summary>A lowered, dimmed head (1.2 s).</summary>
    Droop,

    /// <summary>A tilted, blushing head (1 s).</summary>
    Blush,

    /// <summary>A lean forward and back (1 s).</summary>
    Lean,

    /// <summary>Standing with a slight rise (1 s).</summary>
    Breathe,
}
