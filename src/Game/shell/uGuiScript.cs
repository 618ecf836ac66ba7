using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// Tells a click from a long press on its element: a hold within <see cref="diff"/> of the press point for longer
/// than <see cref="longPressed"/> seconds is a long press and its release no click; moving away cancels both.
/// </summary>
public class uGuiScript : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onLongPress = new();
    public UIEvent onClick = new();
    public float longPressed;
    public float diff;

    private bool pressed;
    private bool flgLongPressed;
    private float timeElasped;
    private Vector2 startPos;
    private Vector2 nowPos;
    private Vector2 endPos;

    public void OnPointerDown(PointerEventData eventData)
    {
        startPos = eventData.Position;
        pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        endPos = eventData.Position;
        if (!Near(endPos))
        {
            return;
        }
        if (flgLongPressed)
        {
            flgLongPressed = false;
        }
        else
        {
            onClick.Invoke();
        }
        InitCount();
    }

    public void InitCount()
    {
        pressed = false;
        timeElasped = 0f;
    }

    protected override void Update()
    {
        nowPos = Input.PointerPosition;
        if (pressed)
        {
            timeElasped += Time.DeltaTime;
        }
        if (!Near(nowPos))
        {
            InitCount();
        }
        else if (pressed && timeElasped > longPressed)
        {
            flgLongPressed = true;
            onLongPress.Invoke();
            InitCount();
        }
    }

    private bool Near(Vector2 position) => MathF.Abs(position.X - startPos.X) < diff && MathF.Abs(position.Y - startPos.Y) < diff;
}
