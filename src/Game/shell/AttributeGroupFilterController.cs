using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The attribute tabs of a character list (All, Fire, Water, Wind, Thunder and an optional None), exactly one
/// chosen. The first <see cref="Initialize"/> of the object chooses; later visits keep the player's tab.
/// </summary>
public partial class AttributeGroupFilterController : Behaviour
{
    public AttributeGroupFilterChangeEvent OnFilterChanged = new();
    public Toggle? AllToggle;
    public Toggle? fireToggle;
    public Toggle? waterToggle;
    public Toggle? windToggle;
    public Toggle? thunderToggle;
    public Toggle? noneToggle;
    public bool activeNoneAttribute;

    protected AttributeTypes currentAttributeType;
    protected List<AttributeTypes> selectAttributes = [];
    protected bool isInitialized;

    /// <summary>The attributes that pass: all five for All, else the chosen one.</summary>
    public IReadOnlyList<AttributeTypes> SelectAttributes => selectAttributes;

    /// <summary>The tab last reported; <see cref="AttributeTypes.Undefined"/> is All.</summary>
    public AttributeTypes CurrentAttributeType => currentAttributeType;

    public void Initialize(AttributeTypes attribute)
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        SetController(attribute);
    }

    public void SetController(AttributeTypes attribute)
    {
        currentAttributeType = attribute;
        AllToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.Undefined);
        fireToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.Fire);
        waterToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.Water);
        windToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.Wind);
        thunderToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.Thunder);
        noneToggle?.SetIsOnWithoutNotify(attribute == AttributeTypes.None);
        SetSelectAttributes();
        SetActiveNoneAttribute(activeNoneAttribute);
    }

    /// <summary>Reads the tabs into the passing list; the result is the chosen attribute, 0 for All or none on.</summary>
    public AttributeTypes SetSelectAttributes()
    {
        selectAttributes.Clear();
        if (IsOn(AllToggle))
        {
            selectAttributes.AddRange([AttributeTypes.Fire, AttributeTypes.Water, AttributeTypes.Wind, AttributeTypes.Thunder, AttributeTypes.None]);
            return AttributeTypes.Undefined;
        }
        (Toggle? Toggle, AttributeTypes Type)[] tabs =
        [
            (fireToggle, AttributeTypes.Fire), (waterToggle, AttributeTypes.Water), (windToggle, AttributeTypes.Wind),
            (thunderToggle, AttributeTypes.Thunder), (noneToggle, AttributeTypes.None),
        ];
        foreach (var (toggle, type) in tabs)
        {
            if (IsOn(toggle))
            {
                selectAttributes.Add(type);
                return type;
            }
        }
        return AttributeTypes.Undefined;
    }

    /// <summary>Bound to every tab: reports a change of tab once, with the tap sound; the switching-off half raises nothing.</summary>
    public void FilterButtonTapped()
    {
        var chosen = SetSelectAttributes();
        if (chosen == currentAttributeType)
        {
            return;
        }
        currentAttributeType = chosen;
        AudioManager.Instance?.PlayTap();
        FilterChanged();
    }

    public void FilterChanged() => OnFilterChanged.Invoke(selectAttributes);

    public void SetActiveNoneAttribute(bool active)
    {
        activeNoneAttribute = active;
        noneToggle?.GameObject.SetActive(active);
    }

    public void SetIsOnNoneAttribute(bool on) => noneToggle?.SetIsOnWithoutNotify(on);

    private static bool IsOn(Toggle? toggle) => toggle != null && toggle.IsOn;
}
