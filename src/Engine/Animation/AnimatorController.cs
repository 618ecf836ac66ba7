using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.Engine.Rendering;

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

    /// <summary>
    /// Reads a controller from data: <c>{"default": state, "states": [{"name", "clip": clip data (see
    /// <see cref="AnimationClip.FromJson"/>), "speed", "next", "exitFade"}], "transitions": [{"from", "to",
    /// "trigger", "fade"}]}</c>. Sprite keys of the clips go through <paramref name="sprites"/>.
    /// </summary>
    public static AnimatorController FromJson(string json, Func<string, Sprite?>? sprites = null)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("A controller must be a JSON object.");
            var controller = new AnimatorController { DefaultState = root["default"]?.GetValue<string>() };
            foreach (var node in root["states"] as JsonArray ?? new JsonArray())
            {
                var state = node as JsonObject ?? throw new FormatException("A state must be a JSON object.");
                var clip = state["clip"] as JsonObject ?? throw new FormatException("A state needs a \"clip\".");
                controller.State(new AnimatorState(state["name"]?.GetValue<string>() ?? throw new FormatException("Missing \"name\"."), AnimationClip.FromJson(clip.ToJsonString(), sprites))
                {
                    Speed = state["speed"]?.GetValue<float>() ?? 1f,
                    NextState = state["next"]?.GetValue<string>(),
                    ExitFade = state["exitFade"]?.GetValue<float>() ?? 0f,
                });
            }
            foreach (var node in root["transitions"] as JsonArray ?? new JsonArray())
            {
                var transition = node as JsonObject ?? throw new FormatException("A transition must be a JSON object.");
                controller.Transition(new AnimatorTransition(
                    transition["from"]?.GetValue<string>(),
                    transition["to"]?.GetValue<string>() ?? throw new FormatException("Missing \"to\"."),
                    transition["trigger"]?.GetValue<string>() ?? throw new FormatException("Missing \"trigger\"."),
                    transition["fade"]?.GetValue<float>() ?? 0f));
            }
            if (controller.DefaultState is { } name && controller.Find(name) is null)
            {
                throw new FormatException("No default state \"" + name + "\".");
            }
            return controller;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException("Bad controller data: " + e.Message, e);
        }
    }

    /// <summary>The state with that name, or null.</summary>
    public AnimatorState? Find(string name) => States.Find(s => s.Name == name);
}
