using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>The weapon evolution screen's argument: the weapon to evolve, a record of the store.</summary>
public class WeaponEvolutionContentArgument : BaseContentsArgument
{
    protected WeaponData? selectWeaponData;

    public WeaponEvolutionContentArgument()
        : this(ContentTypes.None, ContentTypes.SelectBaseWeaponEvolution, null)
    {
    }

    public WeaponEvolutionContentArgument(ContentTypes sender, ContentTypes returnContent, WeaponData? weapon)
        : base(ContentTypes.WeaponEvolution, sender, returnContent)
    {
        selectWeaponData = weapon;
    }

    public WeaponData? SelectWeaponData => selectWeaponData;

    public bool IsValid => selectWeaponData is not null;

    public static WeaponEvolutionContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectBaseWeaponEvolution;
        selectWeaponData = null;
    }

    /// <summary>The store's current record of the same weapon; none when it is gone.</summary>
    public void UpdateWeaponData() =>
        selectWeaponData = selectWeaponData is { } weapon ? DataManager.Instance?.GetWeaponDataOfId(weapon.ID) : null;

    /// <summary>The weapon an evolution made, under its new data id.</summary>
    public void UpdateWeaponData(WeaponData? weapon) => selectWeaponData = weapon ?? selectWeaponData;

    public override BaseContentsArgument Copy() => new WeaponEvolutionContentArgument(senderContentType, returnContentType, selectWeaponData);
}
