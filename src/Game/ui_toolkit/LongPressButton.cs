using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// An icon's button that reports the finger going down and up, a tap, and a long press after
/// <see cref="longPressTime"/> seconds of holding, each with the icon's number and identifiers.
/// </summary>
public class LongPressButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public ButtonPressEvent OnButtonPress = new();
    public ButtonLongPressEvent OnButtonLongPress = new();
    public ButtonPressEvent_Uint OnButtonPress_Uint = new();
    public ButtonLongPressEvent_Uint OnButtonLongPress_Uint = new();
    public ButtonPressEvent_No OnButtonPress_No = new();
    public ButtonLongPressEvent_No OnButtonLongPress_No = new();
    public ButtonPressEvent_No_Uint OnButtonPress_No_Uint = new();
    public ButtonLongPressEvent_No_Uint OnButtonLongPress_No_Uint = new();
    public ButtonDownEvent_No_Uint OnButtonDown_No_Uint = new();
    public ButtonUpEvent_No_Uint OnButtonUp_No_Uint = new();
    public float longPressTime = 0.5f;
    public Button? button;
    public Image? buttonImage;
    public int no;
    public bool pressed;
    public bool tapped;
    public float triggerTime;
    public long id;
    public uint id_uint;
    public bool tapDisabled;
    public bool isDown;

    /// <summary>False without an active, enabled button; otherwise the button's interactable flag.</summary>
    public bool ButtonInteractable => button is not null && button.IsActiveAndEnabled && button.Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            PointerDown();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            PointerUp();
        }
    }

    public virtual void OnPointerExit(PointerEventData eventData) => PointerExit();

    public virtual void Setup(uint uintId, long longId, int number)
    {
        id = longId;
        id_uint = uintId;
        no = number;
    }

    public virtual void PointerDown()
    {
        pressed = true;
        tapped = true;
        triggerTime = Time.Elapsed + longPressTime;
        isDown = true;
        OnButtonDown();
    }

    public virtual void PointerUp()
    {
        pressed = false;
        OnButtonUp();
    }

    public virtual void PointerExit()
    {
        pressed = false;
        OnButtonUp();
    }

    /// <summary>Ends the press as a release (a list drag that went too far does this).</summary>
    public void EndPress()
    {
        pressed = false;
        OnButtonUp();
    }

    /// <summary>The tap: the button's click after a release on it.</summary>
    public void OnClick()
    {
        if (!tapDisabled && tapped)
        {
            OnButtonPress.Invoke(id);
            OnButtonPress_Uint.Invoke(id_uint);
            OnButtonPress_No.Invoke(no, id);
            OnButtonPress_No_Uint.Invoke(no, id_uint);
        }
        pressed = false;
        tapped = false;
    }

    public void OnButtonDown() => OnButtonDown_No_Uint.Invoke(no, id_uint);

    /// <summary>Raises the release once per press, whichever of release, exit or cancellation comes first.</summary>
    public void OnButtonUp()
    {
        if (!isDown)
        {
            return;
        }
        isDown = false;
        OnButtonUp_No_Uint.Invoke(no, id_uint);
    }

    protected override void Start()
    {
        if (button is not null)
        {
            return;
        }
        button = GetComponent<Button>();
        if (button is not null)
        {
            buttonImage = button.GetComponent<Image>();
            button.OnClick.AddListener(OnClick);
        }
    }

    protected override void Update()
    {
        if (pressed && triggerTime < Time.Elapsed)
        {
            RaiseLongPress();
            pressed = false;
            tapped = false;
        }
    }

    protected void RaiseLongPress()
    {
        OnButtonLongPress.Invoke(id);
        OnButtonLongPress_Uint.Invoke(id_uint);
        OnButtonLongPress_No.Invoke(no, id);
        OnButtonLongPress_No_Uint.Invoke(no, id_uint);
    }
}
