using Nocthelm.Records;
using Nocthelm.Screens.AccessoryMix;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The accessory mix screens a developer reaches by sub id (no jump in the game names them): the mix screen and the
/// material picker for an owned accessory (without a sub id the first below its maximum luck with a piece of its
/// family to spare) with up to two free pieces of its family already chosen.
/// </summary>
public static class AccessoryMixStarts
{
    private const int Chosen = 2;

    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.AccessoryMix, (sender, dataId) =>
        {
            var (accessory, materials) = Choice(dataId);
            return new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, accessory, materials);
        });
        JumpContentArguments.Register(ContentTypes.SelectMixAccessory, (sender, dataId) =>
        {
            var (accessory, materials) = Choice(dataId);
            return new SelectMixAccessoryContentArgument(ContentTypes.AccessoryMix, ContentTypes.AccessoryMix, accessory, materials);
        });
    }

    private static (AccessoryData? Base, OrderedDictionary<long, int> Materials) Choice(uint? dataId)
    {
        var store = DataManager.Instance;
        var owned = store?.GetAccessoryDataList() ?? [];
        var accessory = dataId is { } id ? owned.Find(a => a.ID == id) : owned.Find(a => Below(a) && Free(store!, owned, a).Any());
        var materials = new OrderedDictionary<long, int>();
        foreach (var material in accessory is null ? [] : Free(store!, owned, accessory).Take(Chosen))
        {
            materials[material.ID] = materials.Count + 1;
        }
        return (accessory, materials);
    }

    private static bool Below(AccessoryData accessory) =>
        accessory.AccessoryMaster is { } master && MasterDataLoader.Instance?.GetAccessoryRarityInfo(master.RarityType) is { } rarity && accessory.Luck < rarity.MaxLuck;

    private static IEnumerable<AccessoryData> Free(DataManager store, List<AccessoryData> owned, AccessoryData baseAccessory) =>
        owned.Where(a => a.ID != baseAccessory.ID && baseAccessory.AccessoryMaster is { } master && master.IsMix(a.AccessoryID) && !a.IsLock && store.GetCharacterOfEquipmentAccessoryId(a.ID) is null);
}
