namespace Nocthelm.Engine.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> turning one on turns the others off (their off events first).</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            UpdateGraphic();
        }
    }

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>On or off; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The group this toggle belongs to.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value))
            {
                return;
            }
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled)
            {
                group?.Register(this);
            }
        }
    }

    /// <summary>Sets the value without raising any event (other toggles of the group turn off silently too).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        var grouped = group is not null && group.IsAlive && group.Enabled && IsActiveAndEnabled;
        if (!value && grouped && !group!.AllowSwitchOff && group.IsOnlyOneOn(this))
        {
            return;
        }
        isOn = value;
        if (value && grouped)
        {
            group!.NotifyToggleOn(this, notify);
        }
        UpdateGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        UpdateGraphic();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void UpdateGraphic()
    {
        if (graphic is { } mark && mark.IsAlive)
        {
            mark.Enabled = isOn;
        }
    }
}
