namespace Nocthelm.Engine.Animation;

/// <summary>
/// The states and trigger transitions an <see cref="Animator"/> runs; shared by every animator using it, so a copy of
/// an object keeps its template's controller.
/// </summary>
public sealed class AnimatorController : ICloneableField
{
    /// <summary>The states; the first is the default unless <see cref="DefaultState"/> names another.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>Trigger transitions, tried in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state entered on enable.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state; returns the controller for chaining.</summary>
    public AnimatorController State(AnimatorState state)
    {
        States.Add(state);
        return this;
    }

    /// <summary>Adds a transition; returns the controller for chaining.</summary>
    public AnimatorController Transition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    /// <inheritdoc />
    public object CloneField(Func<object?, object?> remap) => this;

    /// <summary>The state with that name, or null.</summary>
    public AnimatorState? Find(string name) => States.Find(s => s.Name == name);
}
