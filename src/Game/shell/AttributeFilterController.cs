/*
 * Turns a row of attribute toggles and a clear-all button into the list of attributes that pass a
 * filter. A tap on a toggle reaches FilterButtonTapped, which goes through FilterChanged to
 * rebuild selectAttributes from the toggles and then raise OnFilterChanged with it. Toggles set
 * from code are set without notification, so the list has to be rebuilt separately, as
 * SetController does without raising the event.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The attribute toggles of a weapon list: any number on, none on meaning every attribute. The first
/// <see cref="Initialize"/> of the object sets them; later visits keep the player's choice.
/// </summary>
public partial class AttributeFilterController : Behaviour
{
    public AttributeFilterChangeEvent OnFilterChanged = new();
    public Toggle? fireToggle;
    public Toggle? waterToggle;
    public Toggle? windToggle;
    public Toggle? thunderToggle;
    public Toggle? noneToggle;
    public Button? allButton;
    public bool activeNoneAttribute;

    /// <summary>
    /// Cleared and refilled in place: SelectAttributes and the event both hand out this same list,
    /// so a receiver that keeps it sees its contents change at the next rebuild.
    /// </summary>
    protected List<AttributeTypes> selectAttributes = [];
    protected bool isInitialized;

    /// <summary>The attributes that pass, in the order Fire, Water, Wind, Thunder, None.</summary>
    public List<AttributeTypes> SelectAttributes => selectAttributes;

    public void Initialize(bool fire, bool water, bool wind, bool thunder, bool none)
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        SetController(fire, water, wind, thunder, none);
    }

    public void SetController(bool fire, bool water, bool wind, bool thunder, bool none)
    {
        fireToggle?.SetIsOnWithoutNotify(fire);
        waterToggle?.SetIsOnWithoutNotify(water);
        windToggle?.SetIsOnWithoutNotify(wind);
        thunderToggle?.SetIsOnWithoutNotify(thunder);
        noneToggle?.SetIsOnWithoutNotify(none);
        SetSelectAttributes();
        SetActiveNoneAttribute(activeNoneAttribute);
    }

    public void SetActiveNoneAttribute(bool active)
    {
        activeNoneAttribute = active;
        noneToggle?.GameObject.SetActive(active);
    }

    /// <summary>
    /// Touches only the toggle: selectAttributes keeps its old contents until the next
    /// SetSelectAttributes, and no change is raised.
    /// </summary>
    public void SetIsOnNoneAttribute(bool isOn) => noneToggle?.SetIsOnWithoutNotify(isOn);

    public void SetSelectAttributes()
    {
        selectAttributes.Clear();
        (Toggle? Toggle, AttributeTypes Type)[] order =
            [(fireToggle, AttributeTypes.Fire), (waterToggle, AttributeTypes.Water), (windToggle, AttributeTypes.Wind), (thunderToggle, AttributeTypes.Thunder), (noneToggle, AttributeTypes.None)];
        foreach (var (toggle, type) in order)
        {
            if (toggle != null && toggle.IsOn)
            {
                selectAttributes.Add(type);
            }
        }
        // With Fire and Wind on, the list is Fire, Wind; with nothing on it gets all five, None
        // included even while its toggle is hidden.
        if (selectAttributes.Count == 0)
        {
            selectAttributes.AddRange([AttributeTypes.Fire, AttributeTypes.Water, AttributeTypes.Wind, AttributeTypes.Thunder, AttributeTypes.None]);
        }
    }

    public void FilterButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        FilterChanged();
    }

    /// <summary>Switches everything off; raises the change only when something was on.</summary>
    public void AllButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        // Must be read before the loop below, which switches the toggles off and would leave this
        // false. A None toggle that is on counts only while activeNoneAttribute is set.
        var active = IsOn(fireToggle) || IsOn(waterToggle) || IsOn(windToggle) || IsOn(thunderToggle) || (activeNoneAttribute && IsOn(noneToggle));
        foreach (var toggle in new[] { fireToggle, waterToggle, windToggle, thunderToggle, noneToggle })
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
        if (active)
        {
            FilterChanged();
        }
    }

    public void FilterChanged()
    {
        SetSelectAttributes();
        OnFilterChanged.Invoke(selectAttributes);
    }

    private static bool IsOn(Toggle? toggle) => toggle != null && toggle.IsOn;
}
