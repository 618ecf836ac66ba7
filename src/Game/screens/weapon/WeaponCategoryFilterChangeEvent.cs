using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>A weapon category row's change, raised with the categories that now pass.</summary>
public sealed class WeaponCategoryFilterChangeEvent : UIEvent<List<WeaponCategoryTypes>>
{
    protected override UIEventBase<Action<List<WeaponCategoryTypes>>> CreateEmpty() => new WeaponCategoryFilterChangeEvent();
}
