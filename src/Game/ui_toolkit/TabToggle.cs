using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A tab's toggle that also reports every tap on it, even when it is on already: a screen that shows a kind without
/// a toggle of its own under this tab (the toggle left on) still hears the player come back to the tab.
/// </summary>
public sealed class TabToggle : Toggle
{
    /// <summary>Raised after each primary tap that the toggle takes, once its value has changed (or stayed on).</summary>
    public UIEvent OnTapped { get; set; } = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (eventData.Button == PointerButton.Primary && IsActiveAndEnabled && IsInteractable())
        {
            OnTapped.Invoke();
        }
    }
}
