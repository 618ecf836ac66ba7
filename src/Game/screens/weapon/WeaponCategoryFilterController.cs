using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The nine weapon category toggles of a weapon list: any number on, none on meaning every category. The first
/// <see cref="Initialize"/> of the object sets them; later visits keep the player's choice.
/// </summary>
public partial class WeaponCategoryFilterController : Behaviour
{
    public Toggle? wc1Toggle;
    public Toggle? wc2Toggle;
    public Toggle? wc3Toggle;
    public Toggle? wc4Toggle;
    public Toggle? wc5Toggle;
    public Toggle? wc6Toggle;
    public Toggle? wc7Toggle;
    public Toggle? wc8Toggle;
    public Toggle? wc9Toggle;
    public Button? allButton;
    public WeaponCategoryFilterChangeEvent OnFilterChanged = new();

    protected List<WeaponCategoryTypes> selectWeaponCategories = [];
    protected bool isInitialized;

    /// <summary>The categories that pass, Sword first.</summary>
    public List<WeaponCategoryTypes> SelectWeaponCategories => selectWeaponCategories;

    /// <summary>Nine flags, Sword first; only the first call does anything.</summary>
    public void Initialize(params bool[] flags)
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        SetController(flags);
    }

    public void SetController(params bool[] flags)
    {
        var toggles = Toggles();
        for (var i = 0; i < toggles.Length; i++)
        {
            toggles[i]?.SetIsOnWithoutNotify(i < flags.Length && flags[i]);
        }
        SetSelectWeaponCategories();
    }

    public void FilterButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        FilterChanged();
    }

    /// <summary>Switches every category off; raises the change only when one was on.</summary>
    public void AllButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        var toggles = Toggles();
        if (!Array.Exists(toggles, t => t != null && t.IsOn))
        {
            return;
        }
        foreach (var toggle in toggles)
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
        FilterChanged();
    }

    public void FilterChanged()
    {
        SetSelectWeaponCategories();
        OnFilterChanged.Invoke(selectWeaponCategories);
    }

    private void SetSelectWeaponCategories()
    {
        selectWeaponCategories.Clear();
        var toggles = Toggles();
        for (var i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is { IsOn: true })
            {
                selectWeaponCategories.Add((WeaponCategoryTypes)(i + 1));
            }
        }
        if (selectWeaponCategories.Count == 0)
        {
            selectWeaponCategories.AddRange(Enumerable.Range(1, 9).Select(i => (WeaponCategoryTypes)i));
        }
    }

    private Toggle?[] Toggles() => [wc1Toggle, wc2Toggle, wc3Toggle, wc4Toggle, wc5Toggle, wc6Toggle, wc7Toggle, wc8Toggle, wc9Toggle];
}
