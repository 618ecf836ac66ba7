/*
 * Gathers received characters, weapons and accessories and derives from them the lists that the
 * result display can use. Validation checks the three JSON lists first and only then calls
 * GenerateResultReward, which relies on the typed values those checks fill in. That call is
 * virtual: subclasses extend it to append money, points or items after calling the base. A
 * subclass must therefore set its own derived amounts before it calls base.Validation.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// What a command handed over: characters, weapons and accessories; once checked, also one merged reward list,
/// the ids of the characters received and the quests and episodes they unlocked.
/// </summary>
public class ReceiveRewardCharaEquipInfo : IRecord
{
    [JsonInclude, JsonPropertyName("cls")]
    public List<ReceiveCharacterInfo> cls = [];

    [JsonInclude, JsonPropertyName("wls")]
    public List<ReceiveWeaponInfo> wls = [];

    [JsonInclude, JsonPropertyName("als")]
    public List<AccessoryData> als = [];

    private readonly List<Reward> rewards = [];

    private readonly List<uint> receiveCharacterIds = [];

    private List<uint> unlockQuestIds = [];

    private List<uint> unlockEpisodeIds = [];

    public List<ReceiveCharacterInfo> CharacterList => cls;

    public List<ReceiveWeaponInfo> WeaponList => wls;

    public List<AccessoryData> AccessoryList => als;

    public List<Reward> Rewards => rewards;

    public List<uint> ReceiveCharacterIds => receiveCharacterIds;

    public List<uint> UnlockQuestIds => unlockQuestIds;

    public List<uint> UnlockEpisodeIds => unlockEpisodeIds;

    /// <summary>
    /// Rebuilds the derived lists. The rewards run: characters, the items that came with them, accessories, then
    /// weapons (new characters' default weapons first); equal goods are merged into their first entry.
    /// </summary>
    public virtual void GenerateResultReward()
    {
        // Clearing first makes a repeated call rebuild the lists instead of doubling them.
        rewards.Clear();
        receiveCharacterIds.Clear();
        unlockQuestIds.Clear();
        unlockEpisodeIds.Clear();
        // Each kind is collected separately because the order of display differs from the order of
        // reading, and merging happens within one kind.
        List<Reward> characters = [], characterItems = [], weapons = [], accessories = [];
        foreach (var entry in cls.Where(c => c.OutputType != CharacterOutputTypes.Undefined))
        {
            // Only an entry that still has its character counts as received and unlocks anything.
            // An entry of type Item has lost it in validation, so it adds nothing but its item.
            if (entry.Character is { } character)
            {
                receiveCharacterIds.Add(entry.CharacterID);
                unlockQuestIds.AddRange(entry.UnlockQuestIDList);
                unlockEpisodeIds.AddRange(entry.UnlockEpisodeIDList);
                Reward.MergeInto(characters, Reward.CreateCharacterReward(character.CharacterID, character.RankType, character.Level));
            }

            if (entry.DefaultWeapon is { } weapon)
            {
                Reward.MergeInto(weapons, Reward.CreateWeaponReward(weapon.WeaponID, weapon.Rank, weapon.Level, 1));
            }

            Reward.MergeInto(characterItems, Reward.CreateItemReward(entry.ItemID, entry.ItemCount));
        }

        rewards.AddRange(characters);
        rewards.AddRange(characterItems);
        // These join the list that already holds the default weapons, so a received weapon equal
        // to one of those merges with it.
        foreach (var received in wls.Where(w => w.Weapon is not null))
        {
            if (received.UnlockQuestID is { } questId)
            {
                unlockQuestIds.Add(questId);
            }

            Reward.MergeInto(weapons, Reward.CreateWeaponReward(received.Weapon!.WeaponID, received.Weapon.Rank, received.Weapon.Level, 1));
        }

        foreach (var accessory in als)
        {
            Reward.MergeInto(accessories, Reward.CreateAccessoryReward(accessory.AccessoryID, accessory.Luck, 1));
        }

        rewards.AddRange(accessories);
        rewards.AddRange(weapons);
        // Two goods may unlock the same quest: 5, 7, 5 is reduced to 5 and 7. This assigns a new
        // list, so a reference taken from UnlockQuestIds earlier does not see the result.
        unlockQuestIds = [.. unlockQuestIds.Distinct()];
        unlockEpisodeIds = [.. unlockEpisodeIds.Distinct()];
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.AllRowsValidInOrder(cls) || !RecordChecks.AllRowsValidInOrder(wls) || !RecordChecks.AllRowsValidInOrder(als))
        {
            return false;
        }

        // Reached only when all rows passed; after a failure the derived lists keep their previous
        // content.
        GenerateResultReward();
        return true;
    }
}
