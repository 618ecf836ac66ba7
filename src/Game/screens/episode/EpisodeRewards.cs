using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Screens.Episode;

/// <summary>What a first reading's reward changes in the store, in the order the client applies it.</summary>
public static class EpisodeRewards
{
    /// <summary>
    /// The episode read, the new point totals, then the goods: received characters with their default weapons and
    /// items, the episodes the goods unlocked on characters owned before (only when characters came, and never for a
    /// character received here), weapons, accessories and the item; new characters re-open episodes that ask for them.
    /// </summary>
    public static void Apply(DataManager? store, long characterDataId, uint episodeId, EpisodeRewardResponse response)
    {
        if (store is null)
        {
            return;
        }
        store.GetCharacterDataOfId(characterDataId)?.SetEpisodeRead(episodeId);
        store.UpdateUserPoints(response.Money, response.FreePoint, response.PaidPoint, response.FriendPoint, 0);
        var newCharacters = new List<uint>();
        if (response.ReceiveInfo is { } goods)
        {
            if (goods.CharacterList.Count > 0)
            {
                foreach (var entry in goods.CharacterList)
                {
                    if (entry.Character is { } character)
                    {
                        character.CalculationCharacterStatus();
                        if (store.AddCharacterData(character))
                        {
                            newCharacters.Add(character.CharacterID);
                        }
                    }
                    if (entry.DefaultWeapon is { } weapon)
                    {
                        store.AddWeaponData(weapon);
                    }
                    store.AddItem(entry.ItemID, entry.ItemCount);
                }
                foreach (var id in goods.UnlockEpisodeIds)
                {
                    if (MasterDataLoader.Instance?.GetEpisodeOfId(id) is not { ScenarioMaster: not null } master
                        || goods.ReceiveCharacterIds.Contains(master.CharacterID))
                    {
                        continue;
                    }
                    store.GetCharacterDataOfCharacterId(master.CharacterID)?.UnlockEpisode(id);
                }
            }
            foreach (var entry in goods.WeaponList)
            {
                if (entry.Weapon is { } weapon)
                {
                    store.AddWeaponData(weapon);
                }
            }
            foreach (var accessory in goods.AccessoryList)
            {
                store.AddAccessoryData(accessory);
            }
            if (goods.Item is { } item)
            {
                store.AddItem(item);
            }
        }
        if (newCharacters.Count > 0)
        {
            var owned = store.GetCharacterDataList();
            var ids = owned.Select(c => c.CharacterID).ToList();
            owned.ForEach(c => c.CheckUnlockCharacterAchieve(ids));
        }
    }
}
