namespace Nocthelm.UIToolkit;

/// <summary>A long-press button in a row of a recycled list: while the list is being dragged within its limit, the release is left to the list.</summary>
public class ScrollLongPressButton : LongPressButton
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
