namespace Nocthelm.Engine;

/// <summary>Points in the frame where engine subsystems run their callbacks.</summary>
public enum FramePhase
{
    /// <summary>After the input of the frame is taken, before updates (event dispatch).</summary>
    Input,

    /// <summary>After LateUpdate (tweens).</summary>
    AfterLateUpdate,

    /// <summary>After destruction and scene switches (UI layout).</summary>
    Layout,

    /// <summary>Filling the draw list.</summary>
    Render,
}
