using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Scenario;

/// <summary>A picture fading in or out: its alpha goes from one factor of its colour's alpha to another.</summary>
internal sealed class ScenarioFade(Graphic target, Color color, float from, float to, float duration, Action? done)
{
    private float elapsed;

    /// <summary>Moves the fade on; true once it has ended (its end action has run).</summary>
    public bool Step(float seconds)
    {
        elapsed += seconds;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        target.Color = color.WithAlpha(color.A * (from + (to - from) * t));
        if (t < 1f)
        {
            return false;
        }
        done?.Invoke();
        return true;
    }
}
