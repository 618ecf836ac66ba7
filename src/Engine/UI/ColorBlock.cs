namespace Nocthelm.Engine.UI;

/// <summary>The tints a control's target graphic takes in each state.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier)
{
    /// <summary>White when idle, slightly darker when hovered and pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        1f);
}
