using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Fades a button together with its caption while it takes no taps, whatever holds it: its own flag or a canvas
/// group above it. A tint on the button's picture alone leaves a bright caption that still reads as usable.
/// </summary>
public class DisabledLook : Behaviour
{
    /// <summary>Alpha of the whole button while it takes no taps.</summary>
    public const float DisabledAlpha = 0.45f;

    public Selectable? selectable;

    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (selectable is not null && group is not null)
        {
            group.Alpha = selectable.IsInteractable() ? 1f : DisabledAlpha;
        }
    }
}
