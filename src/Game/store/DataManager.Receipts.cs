using Nocthelm.Records;

namespace Nocthelm.Store;

// Goods taken from the present box, as mission prizes or by an exchange, patched into the held lists without fetching them again.
public partial class DataManager
{
    /// <summary>
    /// Stores what a receipt handed out: the taken presents move to the history with the receipt date; received
    /// characters join with their default weapons and items, and unlock the episodes of characters already owned
    /// (not of characters received in the same receipt); then weapons, accessories and items; last, every owned
    /// character checks its unlock conditions again when new characters joined.
    /// </summary>
    public void AddReceivePresentInfo(ReceivePresentInfo? receive)
    {
        if (receive is null)
        {
            return;
        }
        ReceivePresentList(receive.PresentIDList, receive.Date ?? string.Empty);
        AddReceivedGoods(receive, receive.ItemList);
    }

    /// <summary>
    /// Stores what an exchange handed out: the offer's stock left, then the goods as a present receipt stores them,
    /// with the one received item. The stock changes only for an offer that has a maximum stock.
    /// </summary>
    public void AddReceiveSwapInfo(ReceiveSwapInfo? receive)
    {
        if (receive is null)
        {
            return;
        }
        GetSwapInfoOfId(receive.SwapID)?.UpdateStockCount(receive.StockCount);
        AddReceivedGoods(receive, receive.Item is { } item ? [item] : []);
    }

    private void AddReceivedGoods(ReceiveRewardCharaEquipInfo receive, IEnumerable<ItemInfo> items)
    {
        var gained = new List<uint>();
        if (receive.CharacterList.Count > 0)
        {
            foreach (var entry in receive.CharacterList)
            {
                if (entry.Character is { } character)
                {
                    character.CalculationCharacterStatus();
                    if (AddCharacterData(character))
                    {
                        gained.Add(character.CharacterID);
                    }
                }
                AddWeaponData(entry.DefaultWeapon);
                AddItem(entry.ItemID, entry.ItemCount);
            }
            foreach (var episodeId in receive.UnlockEpisodeIds)
            {
                if (MasterDataLoader.Instance?.GetEpisodeOfId(episodeId) is not { ScenarioMaster: not null } episode
                    || receive.ReceiveCharacterIds.Contains(episode.CharacterID))
                {
                    continue;
                }
                GetCharacterDataOfCharacterId(episode.CharacterID)?.UnlockEpisode(episodeId);
            }
        }
        foreach (var weapon in receive.WeaponList)
        {
            if (weapon.Weapon is { } data)
            {
                AddWeaponData(data);
            }
        }
        foreach (var accessory in receive.AccessoryList)
        {
            AddAccessoryData(accessory);
        }
        foreach (var item in items)
        {
            AddItem(item.ItemID, item.Count);
        }
        if (gained.Count > 0)
        {
            var owned = GetCharacterDataList();
            var ids = owned.Select(c => c.CharacterID).ToList();
            owned.ForEach(c => c.CheckUnlockCharacterAchieve(ids));
        }
    }
}
