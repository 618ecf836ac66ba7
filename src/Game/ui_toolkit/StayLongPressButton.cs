using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>A long-press button that repeats the long press every half <see cref="LongPressButton.longPressTime"/> while held (count pickers' plus and minus).</summary>
public class StayLongPressButton : LongPressButton
{
    protected override void Update()
    {
        if (!pressed || !(triggerTime < Time.Elapsed))
        {
            return;
        }
        if (ButtonInteractable)
        {
            triggerTime = Time.Elapsed + longPressTime * 0.5f;
            RaiseLongPress();
        }
        else
        {
            pressed = false;
        }
        tapped = false;
    }
}
