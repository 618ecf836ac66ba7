namespace Nocthelm.UIToolkit;

/// <summary>A repeating long-press button in a row of a recycled list (release rule as <see cref="ScrollLongPressButton"/>).</summary>
public class ScrollStayLongPressButton : StayLongPressButton
{
    public LongPressScrollRect? Scroll { get; set; }

    public override void PointerUp()
    {
        Scroll ??= FindFirstObjectByType<LongPressScrollRect>();
        if (Scroll is null || !Scroll.CheckPressedStill(this))
        {
            base.PointerUp();
        }
    }
}
