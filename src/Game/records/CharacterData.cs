using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// A character the player owns: the shared character values plus its data id, gauge points, equipment, affection,
/// battle counts, episode states, unlocked messages and accessory slots, and the status derived from them. After
/// validation the typed copies are the truth: equipment changes and slot unlocks change them, not the received keys.
/// </summary>
public partial class CharacterData : CharacterCoreData
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("hpp")]
    public int hpp;

    [JsonInclude, JsonPropertyName("strp")]
    public int strp;

    [JsonInclude, JsonPropertyName("vitp")]
    public int vitp;

    [JsonInclude, JsonPropertyName("dexp")]
    public int dexp;

    [JsonInclude, JsonPropertyName("agip")]
    public int agip;

    [JsonInclude, JsonPropertyName("mndp")]
    public int mndp;

    [JsonInclude, JsonPropertyName("mtwid")]
    public long mtwid;

    [JsonInclude, JsonPropertyName("spwids")]
    public List<SubWeapon> spwids = [];

    [JsonInclude, JsonPropertyName("taid1")]
    public long taid1;

    [JsonInclude, JsonPropertyName("taid2")]
    public long taid2;

    [JsonInclude, JsonPropertyName("taid3")]
    public long taid3;

    [JsonInclude, JsonPropertyName("taid4")]
    public long taid4;

    [JsonInclude, JsonPropertyName("taid5")]
    public long taid5;

    // The typed slot ids (none for an empty slot) and their cached records; slot n reads index n - 1.
    private readonly long?[] accessoryDataIds = new long?[5];

    private readonly AccessoryData?[] accessoryData = new AccessoryData?[5];

    [JsonInclude, JsonPropertyName("love")]
    public int love;

    [JsonInclude, JsonPropertyName("ct_love")]
    public int ct_love;

    [JsonInclude, JsonPropertyName("nt_love")]
    public int nt_love;

    [JsonInclude, JsonPropertyName("ttllove")]
    public uint ttllove;

    [JsonInclude, JsonPropertyName("btl")]
    public int btl;

    [JsonInclude, JsonPropertyName("win")]
    public int win;

    [JsonInclude, JsonPropertyName("dead")]
    public int dead;

    [JsonInclude, JsonPropertyName("kill")]
    public int kill;

    [JsonInclude, JsonPropertyName("epls")]
    public List<EpisodeStatus> epls = [];

    [JsonInclude, JsonPropertyName("msgls")]
    public List<uint> msgls = [];

    [JsonInclude, JsonPropertyName("acc3flg")]
    public int acc3flg;

    private FlgTypes accessory3Unlock;

    [JsonInclude, JsonPropertyName("acc4flg")]
    public int acc4flg;

    private FlgTypes accessory4Unlock;

    [JsonInclude, JsonPropertyName("acc5flg")]
    public int acc5flg;

    private FlgTypes accessory5Unlock;

    private readonly OrderedDictionary<uint, SpecialAbilityInfo> specialAbilityMergeDictionary = [];

    private SpecialAbilityEffectValue? effectValue;

    private int totalPower;

    private int totalLuck;

    private int mainWeaponAttack;

    private int subWeaponTotalAttack;

    private int subWeaponBonusAttack;

    private WeaponData? mainWeaponData;

    public long ID => tcid;

    public int HP_Point => hpp;

    public int STR_Point => strp;

    public int VIT_Point => vitp;

    public int DEX_Point => dexp;

    public int AGI_Point => agip;

    public int MND_Point => mndp;

    public long MainWeaponDataID => mtwid;

    public List<SubWeapon> SubWeaponList => spwids;

    public long? Accessory1DataID => accessoryDataIds[0];

    public AccessoryData? Accessory1Data => GetAccessoryDataOfNo(1);

    public long? Accessory2DataID => accessoryDataIds[1];

    public AccessoryData? Accessory2Data => GetAccessoryDataOfNo(2);

    public long? Accessory3DataID => accessoryDataIds[2];

    public AccessoryData? Accessory3Data => GetAccessoryDataOfNo(3);

    public long? Accessory4DataID => accessoryDataIds[3];

    public AccessoryData? Accessory4Data => GetAccessoryDataOfNo(4);

    public long? Accessory5DataID => accessoryDataIds[4];

    public AccessoryData? Accessory5Data => GetAccessoryDataOfNo(5);

    public int LoveLevel => love;

    public int Love_Exp => ct_love;

    public int Love_NextExp => nt_love;

    public uint TotalLove => ttllove;

    public int BattleCount => btl;

    public int WinCount => win;

    public int DeadCount => dead;

    public int KillCount => kill;

    public List<EpisodeStatus> EpisodeList => epls;

    public List<uint> UnlockMessageIDList => msgls;

    public bool Accessory3Unlocked => accessory3Unlock == FlgTypes.Yes;

    public bool Accessory4Unlocked => accessory4Unlock == FlgTypes.Yes;

    public bool Accessory5Unlocked => accessory5Unlock == FlgTypes.Yes;

    public WeaponData? MainWeaponData => mainWeaponData ??= RecordLinks.Player?.GetWeaponDataOfId(mtwid);

    /// <summary>The merged always-active and other abilities of the worn accessories, one entry per ability, in slot order.</summary>
    public OrderedDictionary<uint, SpecialAbilityInfo> SpecialAbilityMergeDictionary => specialAbilityMergeDictionary;

    /// <summary>The effect of the merged abilities; none before the first calculation.</summary>
    public SpecialAbilityEffectValue? EffectValue => effectValue;

    /// <summary>Parameter power plus the main weapon's attack and the sub weapons' bonus.</summary>
    public int TotalPower => totalPower + mainWeaponAttack + subWeaponBonusAttack;

    public int MainWeaponAttack => mainWeaponAttack;

    public int SubWeaponTotalAttack => subWeaponTotalAttack;

    public int SubWeaponBonusAttack => subWeaponBonusAttack;

    public int MainWeaponAttackWithEffect => mainWeaponAttack + subWeaponBonusAttack;

    public int TotalLuck => totalLuck;

    public int EffectHP => Effective(HP, e => e.effectHpValue);

    public int EffectSTR => Effective(STR, e => e.effectStrValue);

    public int EffectVIT => Effective(VIT, e => e.effectVitValue);

    public int EffectDEX => Effective(DEX, e => e.effectDexValue);

    public int EffectAGI => Effective(AGI, e => e.effectAgiValue);

    public int EffectMND => Effective(MND, e => e.effectMndValue);

    /// <summary>The accessory in slot 1 to 5, looked up in the data store once and kept; none for an empty slot.</summary>
    public AccessoryData? GetAccessoryDataOfNo(int no)
    {
        if (no is < 1 or > 5 || accessoryDataIds[no - 1] is not { } id)
        {
            return null;
        }

        return accessoryData[no - 1] ??= RecordLinks.Player?.GetAccessoryDataOfId(id);
    }

    /// <summary>The first slot that holds the accessory; 0 when none does.</summary>
    public int GetAccessoryNoOfId(long id) => Array.IndexOf(accessoryDataIds, id) + 1;

    public bool IsEquipmentAccessoryDataId(long id) => GetAccessoryNoOfId(id) != 0;

    public SubWeapon? GetSubWeaponDataOfNo(int no) => spwids.Find(s => s.No == no);

    /// <summary>The number of the first sub weapon that is the weapon; 0 when none is.</summary>
    public int GetSubWeaponNoOfId(long id) => spwids.Find(s => s.SubWeaponId == id)?.No ?? 0;

    public EquipmentWeaponTypes EquipmentWeaponTypeOfDataId(long id) =>
        mtwid == id ? EquipmentWeaponTypes.Main : spwids.Exists(s => s.SubWeaponId == id) ? EquipmentWeaponTypes.Sub : EquipmentWeaponTypes.Undefined;

    /// <summary>The four sub-weapon slots as an equipment request sends them, an empty slot with 0.</summary>
    public List<SubWeaponData> RequestParameterSubWeaponList =>
        [.. Enumerable.Range(1, 4).Select(no => new SubWeaponData(no, GetSubWeaponDataOfNo(no)?.SubWeaponId ?? 0))];

    /// <summary>The items unlocking slot 3, 4 or 5 costs; none for other slots or without master.</summary>
    public ItemInfo? GetAccessoryExtendCostItem(int accessoryNo) => (CharacterMaster, accessoryNo) switch
    {
        ({ } master, 3) => new ItemInfo(master.Accessory3CostItemId, master.Accessory3CostCount),
        ({ } master, 4) => new ItemInfo(master.Accessory4CostItemId, master.Accessory4CostCount),
        ({ } master, 5) => new ItemInfo(master.Accessory5CostItemId, master.Accessory5CostCount),
        _ => null,
    };

    /// <summary>Marks slot 3, 4 or 5 unlocked after the server unlocked it; the received flag stays as it was.</summary>
    public void ExtendAccessory(int accessoryNo)
    {
        switch (accessoryNo)
        {
            case 3:
                accessory3Unlock = FlgTypes.Yes;
                break;
            case 4:
                accessory4Unlock = FlgTypes.Yes;
                break;
            case 5:
                accessory5Unlock = FlgTypes.Yes;
                break;
        }
    }

    public override void UpdateWeaponAptitude(WeaponCategoryTypes weaponCategory, WeaponAptitudeTypes weaponAptitude)
    {
        base.UpdateWeaponAptitude(weaponCategory, weaponAptitude);
        Recalculate(CharacterStatusParts.MainWeaponAttack | CharacterStatusParts.SubWeaponAttack);
    }

    /// <summary>Forgets every cached weapon and accessory and recalculates the whole status, after a new equipment list.</summary>
    public virtual void UpdateEquipmentList()
    {
        mainWeaponData = null;
        foreach (var sub in spwids)
        {
            sub.ClearWeaponData();
        }

        Array.Clear(accessoryData);
        CalculationCharacterStatus();
    }

    public override bool Validation()
    {
        if (!base.Validation()
            || !RecordChecks.NotZero(tcid, "character data id is 0")
            || !RecordChecks.NotZero(mtwid, "main weapon data id is 0"))
        {
            return false;
        }

        mainWeaponData = RecordLinks.Player?.GetWeaponDataOfId(mtwid);
        if (!RecordChecks.AllRowsValidInOrder(spwids))
        {
            return false;
        }

        long[] slots = [taid1, taid2, taid3, taid4, taid5];
        for (var i = 0; i < slots.Length; i++)
        {
            accessoryDataIds[i] = slots[i] != 0 ? slots[i] : null;
            accessoryData[i] = slots[i] != 0 ? RecordLinks.Player?.GetAccessoryDataOfId(slots[i]) : null;
        }

        if (!RecordChecks.AllRowsValidInOrder(epls)
            || !RecordChecks.NoZero(msgls, "message id is 0")
            || !TryReadAccessoryUnlocks(acc3flg, acc4flg, acc5flg, out accessory3Unlock, out accessory4Unlock, out accessory5Unlock))
        {
            return false;
        }

        CalculationCharacterStatus();
        return true;
    }

    /// <summary>
    /// Equips the strongest usable weapons that are free or this character's own: the best as main weapon, the next
    /// up to four as sub weapons 1 to 4 (equal attacks by data id). Nothing changes when no weapon qualifies.
    /// </summary>
    public void AutoEquipmentWeapon()
    {
        var owned = RecordLinks.Player?.GetWeaponDataList() ?? [];
        if (owned.Count == 0)
        {
            return;
        }

        var free = new HashSet<long>(RecordLinks.Player!.GetFreeWeaponDataIdList()) { mtwid };
        free.UnionWith(spwids.Select(s => s.SubWeaponId).Where(id => id != 0));
        var candidates = owned
            .Where(w => free.Contains(w.ID) && w.WeaponMaster is { } master && master.IsEquipmentOfCharacterId(CharacterID))
            .Select(w => (Weapon: w, Score: GetWeaponAptitudeAttack(w)))
            .OrderByDescending(c => c.Score).ThenBy(c => c.Weapon.ID)
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        spwids.Clear();
        mtwid = candidates[0].Weapon.ID;
        mainWeaponData = null;
        for (var i = 1; i < candidates.Count && i <= 4; i++)
        {
            spwids.Add(new SubWeapon(i, candidates[i].Weapon.ID));
        }

        Recalculate(CharacterStatusParts.MainWeaponAttack | CharacterStatusParts.SubWeaponAttack);
    }

    /// <summary>Sets (or with no id empties) one sub-weapon slot, or sets the main weapon.</summary>
    public void EquipmentChangeWeapon(EquipmentWeaponTypes weaponType, int? no, long? id)
    {
        if (weaponType == EquipmentWeaponTypes.Sub && no is { } number)
        {
            if (id is { } weaponId)
            {
                if (GetSubWeaponDataOfNo(number) is { } slot)
                {
                    slot.EquipmentChangeWeapon(weaponId);
                }
                else
                {
                    spwids.Add(new SubWeapon(number, weaponId));
                }
            }
            else
            {
                spwids.RemoveAll(s => s.No == number);
            }

            Recalculate(CharacterStatusParts.SubWeaponAttack);
        }
        else if (weaponType == EquipmentWeaponTypes.Main && id is { } mainId)
        {
            mtwid = mainId;
            mainWeaponData = null;
            Recalculate(CharacterStatusParts.MainWeaponAttack);
        }
    }

    /// <summary>Moves the slot holding one weapon to another (also to the same id, which re-reads the weapon); nothing for id 0.</summary>
    public void EquipmentChangeWeapon(long beforeId, long afterId)
    {
        if (beforeId == 0 || afterId == 0)
        {
            return;
        }

        switch (EquipmentWeaponTypeOfDataId(beforeId))
        {
            case EquipmentWeaponTypes.Sub:
                spwids.Find(s => s.SubWeaponId == beforeId)!.EquipmentChangeWeapon(afterId);
                Recalculate(CharacterStatusParts.SubWeaponAttack);
                break;
            case EquipmentWeaponTypes.Main:
                mtwid = afterId;
                mainWeaponData = null;
                Recalculate(CharacterStatusParts.MainWeaponAttack);
                break;
        }

        Recalculate(CharacterStatusParts.SpecialAbility);
    }

    public void RemoveAllSubWeapon()
    {
        spwids.Clear();
        Recalculate(CharacterStatusParts.SubWeaponAttack);
    }

    /// <summary>
    /// Wears the luckiest usable accessories that are free or this character's own, slots 1 and 2 first, then the
    /// unlocked ones of 3 to 5. Every slot is emptied first, so with nothing usable the character wears nothing.
    /// </summary>
    public void AutoEquipmentAccessory()
    {
        var owned = RecordLinks.Player?.GetAccessoryDataList() ?? [];
        if (owned.Count == 0)
        {
            return;
        }

        var free = new HashSet<long>(RecordLinks.Player!.GetFreeAccessoryDataIdList());
        free.UnionWith(accessoryDataIds.OfType<long>());
        var candidates = owned
            .Where(a => free.Contains(a.ID) && a.AccessoryMaster is { } master && master.IsEquipmentOfCharacterId(CharacterID))
            .Order(Comparer<AccessoryData>.Create(AccessoryData.CompareByAutoEquipment))
            .ToList();
        RemoveAllAccessory(calculate: false);
        var slot = 1;
        foreach (var accessory in candidates)
        {
            while (slot is >= 3 and <= 5 && !IsUnlockedSlot(slot))
            {
                slot++;
            }

            if (slot > 5)
            {
                break;
            }

            EquipmentChangeAccessory(slot++, accessory.ID);
        }

        Recalculate(CharacterStatusParts.SpecialAbility | CharacterStatusParts.Luck);
    }

    /// <summary>Sets or empties one slot; a locked slot 3 to 5 stays empty. The abilities and luck are recalculated in any case.</summary>
    public void EquipmentChangeAccessory(int no, long? id)
    {
        if (no is >= 1 and <= 5)
        {
            accessoryDataIds[no - 1] = no <= 2 || IsUnlockedSlot(no) ? id : null;
            accessoryData[no - 1] = null;
        }

        Recalculate(CharacterStatusParts.SpecialAbility | CharacterStatusParts.Luck);
    }

    public void RemoveAllAccessory(bool calculate)
    {
        Array.Clear(accessoryDataIds);
        Array.Clear(accessoryData);
        if (calculate)
        {
            Recalculate(CharacterStatusParts.SpecialAbility | CharacterStatusParts.Luck);
        }
    }

    /// <summary>Re-reads an accessory that changed (after a mix) in every slot that holds it.</summary>
    public void UpdateEquipmentAccessory(long id)
    {
        for (var i = 0; i < accessoryDataIds.Length; i++)
        {
            if (accessoryDataIds[i] == id)
            {
                accessoryData[i] = null;
            }
        }

        Recalculate(CharacterStatusParts.SpecialAbility | CharacterStatusParts.Luck);
    }

    /// <summary>Puts a snapshot's equipment back, whatever the slots' unlock flags say, and recalculates everything.</summary>
    public void UndoEquipment(CharacterEquipmentInfo? equipmentInfo)
    {
        if (equipmentInfo is null)
        {
            return;
        }

        if (mtwid != equipmentInfo.mainWeaponId)
        {
            mtwid = equipmentInfo.mainWeaponId;
            mainWeaponData = null;
        }

        spwids.Clear();
        spwids.AddRange(equipmentInfo.subWeaponList.Select(s => new SubWeapon(s.No, s.SubWeaponId)));
        long?[] snapshot = [equipmentInfo.accessory1Id, equipmentInfo.accessory2Id, equipmentInfo.accessory3Id, equipmentInfo.accessory4Id, equipmentInfo.accessory5Id];
        for (var i = 0; i < snapshot.Length; i++)
        {
            if (accessoryDataIds[i] != snapshot[i])
            {
                accessoryDataIds[i] = snapshot[i];
                accessoryData[i] = null;
            }
        }

        CalculationCharacterStatus();
    }

    /// <summary>Recalculates everything: main weapon, sub weapons, special abilities with effect and power, luck.</summary>
    public void CalculationCharacterStatus() => Recalculate(CharacterStatusParts.All);

    /// <summary>The one way the derived status is refreshed: the named parts, in the order main, sub, abilities, luck.</summary>
    public void Recalculate(CharacterStatusParts parts)
    {
        if (parts.HasFlag(CharacterStatusParts.MainWeaponAttack))
        {
            CalculationMainWeaponAttack();
        }

        if (parts.HasFlag(CharacterStatusParts.SubWeaponAttack))
        {
            CalculationSubWeaponAttack();
        }

        if (parts.HasFlag(CharacterStatusParts.SpecialAbility))
        {
            MergeSpecialAbility();
        }

        if (parts.HasFlag(CharacterStatusParts.Luck))
        {
            CalculationTotalLuck();
        }
    }

    /// <summary>The main weapon's attack in this character's hands; 0 without a main weapon.</summary>
    public void CalculationMainWeaponAttack() => mainWeaponAttack = GetWeaponAptitudeAttack(MainWeaponData);

    /// <summary>The sub weapons' attacks in this character's hands, summed, and the share of it that counts.</summary>
    public void CalculationSubWeaponAttack()
    {
        var total = 0;
        foreach (var sub in spwids)
        {
            if (sub.SubWeaponData is { } weapon)
            {
                total += GetWeaponAptitudeAttack(weapon);
            }
        }

        subWeaponTotalAttack = total;
        subWeaponBonusAttack = StatusCalculation.CalculationSubWeaponBonusAttack(total, RecordLinks.RequireMasters().SubWeaponBonusRatio);
    }

    /// <summary>Merges the unlocked abilities of the accessories in slots 1 to 5, then their effect and the parameter power.</summary>
    public void MergeSpecialAbility()
    {
        specialAbilityMergeDictionary.Clear();
        for (var no = 1; no <= 5; no++)
        {
            if (GetAccessoryDataOfNo(no) is { } accessory)
            {
                MergeSpecialAbilityList(accessory.GetUnlockSpecialAbilityInfoList());
            }
        }

        CalculationEffectAbility();
        CalculationTotalPower();
    }

    /// <summary>Merges each entry with a master row into the held entry of its ability, or stores a new entry for it.</summary>
    public void MergeSpecialAbilityList(IEnumerable<SpecialAbilityInfo> abilityList) =>
        SpecialAbilityInfo.MergeInto(specialAbilityMergeDictionary, abilityList);

    public void CalculationEffectAbility() => effectValue = SpecialAbilityEffectValue.CalculationEffectAbility(specialAbilityMergeDictionary);

    /// <summary>The parameter power with the merged abilities' effect, kept for <see cref="TotalPower"/>.</summary>
    public int CalculationTotalPower()
    {
        totalPower = CalculationParameterPower(effectValue ?? new SpecialAbilityEffectValue());
        return totalPower;
    }

    /// <summary>The luck of the accessories in slots 1 to 5.</summary>
    public int CalculationTotalLuck()
    {
        var luck = 0;
        for (var no = 1; no <= 5; no++)
        {
            luck += GetAccessoryDataOfNo(no)?.Luck ?? 0;
        }

        totalLuck = luck;
        return totalLuck;
    }

    /// <summary>Total power as last calculated, descending; sorting never recalculates.</summary>
    public static int CompareByTotalPowerDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.TotalPower, CompareByRarityDesc);

    public static int CompareByLoveDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.love, CompareByRarityDesc);

    public static int CompareByLuckDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.TotalLuck, CompareByRarityDesc);

    public static int CompareByHpDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectHP, CompareByRarityDesc);

    public static int CompareByStrDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectSTR, CompareByRarityDesc);

    public static int CompareByVitDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectVIT, CompareByRarityDesc);

    public static int CompareByDexDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectDEX, CompareByRarityDesc);

    public static int CompareByAgiDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectAGI, CompareByRarityDesc);

    public static int CompareByMndDesc(CharacterData? x, CharacterData? y) => RecordComparison.ByValue(x, y, c => c.EffectMND, CompareByRarityDesc);

    private bool IsUnlockedSlot(int no) => no switch
    {
        3 => Accessory3Unlocked,
        4 => Accessory4Unlocked,
        5 => Accessory5Unlocked,
        _ => true,
    };

    private int Effective(int parameter, Func<SpecialAbilityEffectValue, int> delta) =>
        effectValue is null ? parameter : Math.Max(0, parameter + delta(effectValue));
}
