using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Store;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The list and the choice of the mix material picker apart from its grid: the owned accessories of the base's
/// family other than the base, numbers kept in the argument taken back from unlocked ones, up to 15 picked in tap
/// order, and picking closed once the luck after the mix reaches the maximum (the last pick may pass it).
/// </summary>
public sealed class MixMaterialPicker
{
    public const int MaxSelectCount = 15;

    private readonly List<AccessoryIconData> listData = [];

    public MixMaterialPicker() =>
        Selection = new EquipmentSelection(MaxSelectCount, () => listData, chosen => BaseLuck + LuckOf(chosen) >= MaxLuck);

    public EquipmentSelection Selection { get; }

    public List<AccessoryIconData> ListData => listData;

    public int BaseLuck { get; private set; }

    public int MaxLuck { get; private set; }

    /// <summary>The price of one material: the base rarity's cost.</summary>
    public int CostPrice { get; private set; }

    public int AddLuck => LuckOf(Selection.Selected);

    public int Cost => CostPrice * Selection.Count;

    public string SelectCountText => string.Create(CultureInfo.InvariantCulture, $"{Selection.Count}/{MaxSelectCount}");

    /// <summary>min(base + picked, maximum) / maximum, plain.</summary>
    public string LuckText => string.Create(CultureInfo.InvariantCulture, $"{Math.Min(BaseLuck + AddLuck, MaxLuck)} / {MaxLuck}");

    /// <summary>The cost, red while the money held is below it, else brown.</summary>
    public string CostText(int money)
    {
        var text = Cost.ToString("N0", CultureInfo.InvariantCulture);
        return money < Cost ? text.Red() : text.EffectColorLightBrown();
    }

    /// <summary>The candidates of <paramref name="arg"/>'s base from the store, its kept numbers taken back from unlocked ones.</summary>
    public void Build(SelectMixAccessoryContentArgument arg)
    {
        listData.Clear();
        Selection.Reset();
        (BaseLuck, MaxLuck, CostPrice) = (0, 0, 0);
        if (arg.SelectAccessoryData is not { } baseAccessory || DataManager.Instance is not { } store)
        {
            return;
        }
        BaseLuck = baseAccessory.Luck;
        if (baseAccessory.AccessoryMaster is not { } master)
        {
            return;
        }
        foreach (var accessory in store.GetAccessoryDataList())
        {
            if (accessory.ID == baseAccessory.ID || !master.IsMix(accessory.AccessoryID))
            {
                continue;
            }
            var record = new AccessoryIconData(accessory, AccessoryIconDataTypes.SelectMix)
            {
                IsLock = accessory.IsLock,
                EquipmentCharacterId = store.GetCharacterOfEquipmentAccessoryId(accessory.ID)?.CharacterID,
            };
            if (arg.SelectAccessoryDataIdList.TryGetValue(accessory.ID, out var number))
            {
                Selection.Restore(record, number);
            }
            listData.Add(record);
        }
        if (MasterDataLoader.Instance?.GetAccessoryRarityInfo(master.RarityType) is { } rarity)
        {
            (MaxLuck, CostPrice) = (rarity.MaxLuck, rarity.Cost);
        }
        Selection.CompleteRestore();
    }

    /// <summary>A tap on a listed accessory; one not listed writes its log line and changes nothing.</summary>
    public bool Tap(long id)
    {
        if (Find(id) is not { Data: not null } record)
        {
            Log.Info("Accessory icon pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return Selection.Tap(record);
    }

    /// <summary>Every pick dropped; the list stays closed when the base is already at its maximum.</summary>
    public void ClearAll()
    {
        Selection.Clear();
        if (Selection.IsFull)
        {
            Selection.SetSelectOver(true);
        }
    }

    /// <summary>The picks into the argument's map, data id to number in selection order.</summary>
    public void Save(SelectMixAccessoryContentArgument arg)
    {
        arg.SelectAccessoryDataIdList.Clear();
        foreach (var record in Selection.Selected)
        {
            if (record.DataId is { } id && record.SelectNumber is { } number)
            {
                arg.SelectAccessoryDataIdList[id] = number;
            }
        }
    }

    /// <summary>Sorted by luck in <paramref name="order"/>: ascending opens with the lowest luck.</summary>
    public void Sort(OrderTypes order) => AccessoryIconData.SortList(listData, AccessorySortTypes.Luck, order);

    public AccessoryIconData? Find(long id) => listData.Find(r => r.FindAccessoryOfDataId(id));

    public void Clear()
    {
        listData.Clear();
        Selection.Reset();
    }

    private static int LuckOf(IEnumerable<EquipmentIconData> chosen) => chosen.Sum(r => r is AccessoryIconData { Data: { } a } ? a.Luck : 0);
}
