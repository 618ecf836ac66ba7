using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The scroll view under lists of long-press icons: once the finger has dragged the list further than
/// <see cref="pressLimitDrag"/> along its axis, the press held in a row is ended as a release.
/// </summary>
public class LongPressScrollRect : ScrollRect
{
    public float pressLimitDrag = 5f;
    public Direction direction;
    public LongPressButton? pressedButton;
    public float dragDelta;

    /// <summary>A drag has begun and has not yet gone further than the limit.</summary>
    public bool isLongPressDrag { get; set; }

    public void SetLimitDrag(float limitDrag, Direction dir)
    {
        pressLimitDrag = limitDrag;
        direction = dir;
    }

    /// <summary>Records the button whose finger was lifted; true while a drag within the limit leaves its release to this view.</summary>
    public bool CheckPressedStill(LongPressButton button)
    {
        pressedButton = button;
        return isLongPressDrag;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        isLongPressDrag = true;
        dragDelta = 0f;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (!isLongPressDrag)
        {
            return;
        }
        dragDelta += direction == Direction.Horizontal ? eventData.Delta.X : eventData.Delta.Y;
        if (MathF.Abs(dragDelta) > pressLimitDrag)
        {
            CancelPress();
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (isLongPressDrag)
        {
            CancelPress();
        }
    }

    private void CancelPress()
    {
        isLongPressDrag = false;
        pressedButton?.EndPress();
        pressedButton = null;
        dragDelta = 0f;
    }
}
