using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The weapon screens a developer reaches by sub id (no jump in the game names them): the mix screen and the material
/// selection for an owned weapon (the first one without a sub id) with its materials already chosen: a free spare
/// piece of the same weapon, to break its limit, and three of the first whetstone held; the evolution screen for an
/// owned weapon (without a sub id the first that has reached its evolution's level); the detail of an owned weapon
/// (the first one without a sub id); and the replace and exchange dialogs over a weapon screen, for the first
/// characters' main slots.
/// </summary>
public static class WeaponStarts
{
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.WeaponMix, (sender, dataId) => MixArgument(dataId));
        JumpContentArguments.Register(ContentTypes.SelectMixWeapon, (sender, dataId) =>
        {
            var mix = MixArgument(dataId);
            return new SelectMixWeaponContentArgument(ContentTypes.WeaponMix, ContentTypes.WeaponMix, mix.SelectWeaponData, mix.SelectWeaponDataIdList, mix.SelectItemDataList);
        });
        JumpContentArguments.Register(ContentTypes.WeaponEvolution, (sender, dataId) =>
        {
            var weapons = DataManager.Instance?.GetWeaponDataList() ?? [];
            var ready = weapons.FirstOrDefault(w => MasterDataLoader.Instance?.GetWeaponEvolutionOfBeforeWeaponId(w.WeaponID) is { } row && w.Level >= row.BorderLevel);
            var weapon = dataId is { } id ? DataManager.Instance?.GetWeaponDataOfId(id) : ready ?? weapons.FirstOrDefault();
            return new WeaponEvolutionContentArgument(ContentTypes.SelectBaseWeaponEvolution, ContentTypes.SelectBaseWeaponEvolution, weapon);
        });
        JumpContentArguments.Register(ContentTypes.WeaponDetail, (sender, dataId) =>
        {
            var store = DataManager.Instance;
            var weapon = dataId is { } id ? store?.GetWeaponDataOfId(id) : store?.GetWeaponDataList().FirstOrDefault();
            return new WeaponDetailContentArgument(sender, weapon?.ID ?? 0, weapon, sender);
        });
    }

    /// <summary>The replace dialog for the first character's main slot and a weapon nobody wields.</summary>
    public static WeaponReplaceDialogArgument? ReplaceArgument(ContentTypes sender)
    {
        var store = DataManager.Instance;
        if (store?.GetCharacterDataList().FirstOrDefault() is not { } character)
        {
            return null;
        }
        var free = store.GetWeaponDataList().FirstOrDefault(w => store.GetCharacterOfEquipmentWeaponId(w.ID) is null);
        return new WeaponReplaceDialogArgument(sender, character.MainWeaponData, free, character, EquipmentWeaponTypes.Main, null);
    }

    /// <summary>The exchange dialog for the first character's main slot and the second character's main weapon.</summary>
    public static WeaponExchangeDialogArgument? ExchangeArgument(ContentTypes sender)
    {
        var characters = DataManager.Instance?.GetCharacterDataList() ?? [];
        if (characters.Count < 2)
        {
            return null;
        }
        var (select, holder) = (characters[0], characters[1]);
        return new WeaponExchangeDialogArgument(sender, select.MainWeaponData, holder.MainWeaponData, select, holder, EquipmentWeaponTypes.Main, null);
    }

    private static WeaponMixContentArgument MixArgument(uint? dataId)
    {
        var store = DataManager.Instance;
        var weapons = store?.GetWeaponDataList() ?? [];
        var baseWeapon = dataId is { } id ? store?.GetWeaponDataOfId(id) : weapons.FirstOrDefault();
        var chosen = new OrderedDictionary<long, int>();
        if (baseWeapon is not null)
        {
            if (weapons.FirstOrDefault(w => w.ID != baseWeapon.ID && WeaponMixCalculator.IsLimitBreakMaterial(baseWeapon, w)
                && store!.GetCharacterOfEquipmentWeaponId(w.ID) is null && !store.IsWeaponLock(w.ID)) is { } spare)
            {
                chosen[spare.ID] = 1;
            }
        }
        List<ItemInfo> items = store?.GetItemDataList(ItemTypes.WeaponReinForce).FirstOrDefault() is { } whetstone
            ? [new ItemInfo(whetstone.ItemID, Math.Min(3, whetstone.Count))]
            : [];
        return new WeaponMixContentArgument(ContentTypes.SelectBaseWeaponMix, ContentTypes.SelectBaseWeaponMix, baseWeapon, chosen, items);
    }
}
