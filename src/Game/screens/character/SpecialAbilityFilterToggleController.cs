using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

/// <summary>One special ability group's toggle in the filter dialog: the group id, its name and whether it is on.</summary>
public class SpecialAbilityFilterToggleController : Behaviour
{
    public Toggle? filterToggle;
    public Label? filterText;

    private uint specialAbilityGroupId;

    public uint SpecialAbilityGroupId => specialAbilityGroupId;

    /// <summary>The toggle's state; set from code it changes silently, so turning all on or off does not tap once per toggle.</summary>
    public bool IsOn
    {
        get => filterToggle is { IsOn: true };
        set => filterToggle?.SetIsOnWithoutNotify(value);
    }

    public void SetController(uint groupId, string? text, bool isOn)
    {
        specialAbilityGroupId = groupId;
        if (filterText != null)
        {
            filterText.Text = " " + text;
        }
        IsOn = isOn;
    }
}
