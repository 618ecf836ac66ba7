/*
 * Records per master table whether the load chain has to fetch it, as one array reached in two
 * ways. Named properties serve code that means a particular table, while the indexer serves code
 * that works through the tables by command number; both touch the same element, so a flag set one
 * way is seen the other way. A flag's index is the command number minus one, and that mapping must
 * hold for each property. Reset and ForceUpdate overwrite all flags at once, so single flags have
 * to be set after them.
 */
namespace Nocthelm.Store;

/// <summary>
/// Which master tables the running load chain fetches from the server: one flag per table, in the order of the
/// tables' master command numbers (Character 1 to BattleDrop 30).
/// </summary>
public sealed class MasterUpdateFlag
{
    /// <summary>
    /// The length has to match the highest command number. A further table needs a larger array as
    /// well as a property, since index 30 is already out of range.
    /// </summary>
    private readonly bool[] flags = new bool[30];

    public bool CharacterMasterUpdate { get => flags[0]; set => flags[0] = value; }

    public bool WeaponMasterUpdate { get => flags[1]; set => flags[1] = value; }

    public bool SkillMasterUpdate { get => flags[2]; set => flags[2] = value; }

    public bool WeaponEvolutionMasterUpdate { get => flags[3]; set => flags[3] = value; }

    public bool AccessoryMasterUpdate { get => flags[4]; set => flags[4] = value; }

    public bool LearnConditionMasterUpdate { get => flags[5]; set => flags[5] = value; }

    public bool SpecialAbilityMasterUpdate { get => flags[6]; set => flags[6] = value; }

    public bool ItemMasterUpdate { get => flags[7]; set => flags[7] = value; }

    public bool RecipeMasterUpdate { get => flags[8]; set => flags[8] = value; }

    public bool MissionMasterUpdate { get => flags[9]; set => flags[9] = value; }

    public bool ProductMasterUpdate { get => flags[10]; set => flags[10] = value; }

    public bool ChapterMasterUpdate { get => flags[11]; set => flags[11] = value; }

    public bool StageMasterUpdate { get => flags[12]; set => flags[12] = value; }

    public bool QuestMasterUpdate { get => flags[13]; set => flags[13] = value; }

    public bool QuestMissionMasterUpdate { get => flags[14]; set => flags[14] = value; }

    public bool EventMasterUpdate { get => flags[15]; set => flags[15] = value; }

    public bool RankingEventMasterUpdate { get => flags[16]; set => flags[16] = value; }

    public bool ScenarioMasterUpdate { get => flags[17]; set => flags[17] = value; }

    public bool EpisodeMasterUpdate { get => flags[18]; set => flags[18] = value; }

    public bool MessageMasterUpdate { get => flags[19]; set => flags[19] = value; }

    public bool GachaMasterUpdate { get => flags[20]; set => flags[20] = value; }

    public bool LoginBonusMasterUpdate { get => flags[21]; set => flags[21] = value; }

    public bool ProcurementMasterUpdate { get => flags[22]; set => flags[22] = value; }

    public bool CharacterLevelMasterUpdate { get => flags[23]; set => flags[23] = value; }

    public bool WeaponLevelMasterUpdate { get => flags[24]; set => flags[24] = value; }

    /// <summary>
    /// Worked example: command number 26 goes through the indexer to flags[26 - 1], the same
    /// element 25 that this property uses.
    /// </summary>
    public bool SettingMasterUpdate { get => flags[25]; set => flags[25] = value; }

    public bool AttackMasterUpdate { get => flags[26]; set => flags[26] = value; }

    public bool EnemyMasterUpdate { get => flags[27]; set => flags[27] = value; }

    public bool EnemybehavioralorderMasterUpdate { get => flags[28]; set => flags[28] = value; }

    public bool BattleDropMasterUpdate { get => flags[29]; set => flags[29] = value; }

    /// <summary>The flag of the table whose master command has this number (1 to 30).</summary>
    internal bool this[int commandNumber]
    {
        // Command numbers start at 1 and the array at 0, hence the subtraction. There is no range
        // check of its own: 0 or 31 gives index -1 or 30 and throws IndexOutOfRangeException.
        get => flags[commandNumber - 1];
        set => flags[commandNumber - 1] = value;
    }

    /// <summary>True when any table is to be fetched.</summary>
    public bool IsUpdate() => Array.IndexOf(flags, true) >= 0;

    /// <summary>
    /// Clears the array in place, after which IsUpdate gives false until a flag is set again.
    /// </summary>
    public void Reset() => Array.Fill(flags, false);

    /// <summary>
    /// Marks all tables for fetching, whatever was set before; a table to be left out has to be
    /// cleared afterwards.
    /// </summary>
    public void ForceUpdate() => Array.Fill(flags, true);
}
