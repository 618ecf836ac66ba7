using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The one place where a draw reaches the player data store, and the rule that says whether the same pattern may be
/// drawn again.
/// </summary>
public static class GachaDrawStore
{
    /// <summary>What applying a draw found: the episodes it unlocked (each once, in order) and whether goods went to the present box.</summary>
    public sealed record Applied(List<uint> UnlockEpisodeIds, bool IsPresentBox);

    /// <summary>
    /// Stores the balances (absolute), the ticket count left, the drawn characters with their items and default
    /// weapons, the weapons, accessories and items that came to the box; unlocks the episodes of characters already
    /// owned (not of those received in this draw) and, when a character is newly owned, lets every owned character
    /// check its unlock conditions again.
    /// </summary>
    public static Applied Apply(DataManager store, GachaPlayResponse response)
    {
        store.UpdateUserPoints(response.Money, response.FreePoint, response.PaidPoint, response.FriendPoint, 0);
        if (response.ItemID is { } ticket)
        {
            store.UpdateItem(ticket, response.Count);
        }
        var episodes = new List<uint>();
        var presentBox = false;
        if (response.OutputInfo is not { } info)
        {
            return new Applied(episodes, presentBox);
        }
        var gained = new List<uint>();
        var received = new List<uint>();
        foreach (var entry in info.CharacterList)
        {
            store.AddItem(entry.ItemID, entry.ItemCount);
            if (entry.Character is { } character)
            {
                if (entry.DefaultWeapon is { } weapon)
                {
                    store.AddWeaponData(weapon);
                }
                character.CalculationCharacterStatus();
                if (store.AddCharacterData(character))
                {
                    gained.Add(character.CharacterID);
                }
                received.Add(character.CharacterID);
            }
            foreach (var episode in entry.UnlockEpisodeIDList.Where(e => !episodes.Contains(e)))
            {
                episodes.Add(episode);
            }
        }
        foreach (var entry in info.WeaponList)
        {
            if (entry.IsPresentBox)
            {
                presentBox = true;
            }
            else if (entry.Weapon is { } weapon)
            {
                store.AddWeaponData(weapon);
            }
        }
        foreach (var entry in info.AccessoryList)
        {
            if (entry.IsPresentBox)
            {
                presentBox = true;
            }
            else if (entry.Accessory is { } accessory)
            {
                store.AddAccessoryData(accessory);
            }
        }
        foreach (var entry in info.ItemList)
        {
            if (entry.Item is { } item)
            {
                store.AddItem(item);
            }
        }
        if (gained.Count > 0)
        {
            var owned = store.GetCharacterDataList();
            var ids = owned.Select(c => c.CharacterID).ToList();
            owned.ForEach(c => c.CheckUnlockCharacterAchieve(ids));
        }
        foreach (var episodeId in episodes)
        {
            if (MasterDataLoader.Instance?.GetEpisodeOfId(episodeId) is { ScenarioMaster: not null } episode && !received.Contains(episode.CharacterID))
            {
                store.GetCharacterDataOfCharacterId(episode.CharacterID)?.UnlockEpisode(episodeId);
            }
        }
        return new Applied(episodes, presentBox);
    }

    /// <summary>
    /// Whether the pattern may be drawn again: a held ticket count that covers the pattern's tickets (every cost but
    /// free), else by its cost; no pattern (gone from the refreshed list) never.
    /// </summary>
    public static bool IsRetryCheck(DataManager store, GachaPattern? pattern)
    {
        if (pattern is null)
        {
            return false;
        }
        if (pattern.CostType != GachaCostTypes.Free && pattern.TicketId is { } ticket && HeldCount(store, ticket) >= pattern.TicketCount)
        {
            return true;
        }
        return pattern.CostType switch
        {
            GachaCostTypes.Point => store.TotalPurchasePoint >= pattern.CostValue,
            GachaCostTypes.FriendPoint => store.FriendPoint >= pattern.CostValue,
            GachaCostTypes.Ticket => HeldCount(store, pattern.CostItemID) >= pattern.CostValue,
            GachaCostTypes.Free => true,
            GachaCostTypes.PaidPoint => store.PaidPoint >= pattern.CostValue,
            _ => false,
        };
    }

    /// <summary>The held count of an item; 0 when the item has no master row or is not held.</summary>
    public static int HeldCount(DataManager store, uint itemId) =>
        MasterDataLoader.Instance?.GetItemOfId(itemId) is null ? 0 : store.GetItemInfoOfId(itemId)?.Count ?? 0;
}
