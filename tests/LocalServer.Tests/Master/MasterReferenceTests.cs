/*
 * Checks that ids pointing from one master table or the quest layout to another lead to rows that
 * exist. Each case of the first theory gives a table, a path to the ids and the kind of row they
 * name; MasterIds walks the path and supplies the known ids. The second theory handles ids whose
 * kind is given by a number in the same row. The last test compares the quests with the keys of
 * the wave lists in both directions. A new reference column is covered by adding a case.
 */
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Master;

public class MasterReferenceTests
{
    private static readonly MasterCatalog Catalog = MasterCatalog.Load();

    /// <summary>
    /// Each case reads as table, path, target kind. "ls[].ranks[].iid1" goes through all rows, then
    /// all ranks of a row, and takes one id from each rank. In "waves.*.[].[].enid" the star steps
    /// into each quest's list of waves, the first "[]" into a wave and the second into its members.
    /// A path may also end at a list of ids, as "ls[].stgls" does.
    /// </summary>
    [Theory]
    [InlineData("Character", "ls[].dwid", "Weapon")]
    [InlineData("Character", "ls[].ranks[].iid1", "Item")]
    [InlineData("Character", "ls[].ranks[].iid2", "Item")]
    [InlineData("Character", "ls[].ranks[].iid3", "Item")]
    [InlineData("Character", "ls[].ranks[].iid4", "Item")]
    [InlineData("Character", "ls[].abtls[].atkidls", "Attack")]
    [InlineData("Character", "ls[].abtls[].iid", "Item")]
    [InlineData("Character", "ls[].acc3iid", "Item")]
    [InlineData("Character", "ls[].acc4iid", "Item")]
    [InlineData("Character", "ls[].acc5iid", "Item")]
    [InlineData("Character", "ls[].waiid", "Item")]
    [InlineData("Weapon", "ls[].wsid", "Skill")]
    [InlineData("Weapon", "ls[].nq", "Weapon")]
    [InlineData("Weapon", "ls[].hq", "Weapon")]
    [InlineData("Weapon", "ls[].shq", "Weapon")]
    [InlineData("Weapon", "ls[].mat", "Item")]
    [InlineData("Weapon", "ls[].rmat[].iid", "Item")]
    [InlineData("Weapon", "ls[].tg", "Character")]
    [InlineData("Weapon", "ls[].qid", "Quest")]
    [InlineData("Skill", "ls[].atkidls", "Attack")]
    [InlineData("WeaponEvolution", "ls[].bwid", "Weapon")]
    [InlineData("WeaponEvolution", "ls[].awid", "Weapon")]
    [InlineData("WeaponEvolution", "ls[].mtls[].iid", "Item")]
    [InlineData("Accessory", "ls[].nq", "Accessory")]
    [InlineData("Accessory", "ls[].hq", "Accessory")]
    [InlineData("Accessory", "ls[].shq", "Accessory")]
    [InlineData("Accessory", "ls[].mat", "Item")]
    [InlineData("Accessory", "ls[].rmat[].iid", "Item")]
    [InlineData("Accessory", "ls[].tg", "Character")]
    [InlineData("Accessory", "ls[].spls[].spid", "SpecialAbility")]
    [InlineData("Accessory", "ls[].spls[].lcid", "LearnCondition")]
    [InlineData("SpecialAbility", "spls[].gpid", "SpecialAbilityGroup")]
    [InlineData("Item", "ls[].rid", "Recipe")]
    [InlineData("Mission", "ls[].umid", "Mission")]
    [InlineData("Product", "ls[].items[].iid", "Item")]
    [InlineData("Chapter", "ls[].stgls", "Stage")]
    [InlineData("Quest", "ls[].epcid", "Character")]
    [InlineData("Quest", "ls[].epwid", "Weapon")]
    [InlineData("Quest", "ls[].dpwls", "Weapon")]
    [InlineData("Quest", "ls[].dpals", "Accessory")]
    [InlineData("Quest", "ls[].dpils", "Item")]
    [InlineData("Quest", "ls[].qm1id", "QuestMission")]
    [InlineData("Quest", "ls[].qm2id", "QuestMission")]
    [InlineData("Quest", "ls[].qm3id", "QuestMission")]
    [InlineData("Quest", "ls[].wid", "Weapon")]
    [InlineData("Quest", "ls[].cid", "Character")]
    [InlineData("Quest", "ls[].iid", "Item")]
    [InlineData("Quest", "ls[].bsid", "Scenario")]
    [InlineData("Quest", "ls[].asid", "Scenario")]
    [InlineData("QuestMission", "qmls[].qmcid", "QuestMissionContent")]
    [InlineData("RankingEvent", "ls[].wpnls[].wid", "Weapon")]
    [InlineData("Scenario", "ls[].eid", "Event")]
    [InlineData("Episode", "ls[].cid", "Character")]
    [InlineData("Episode", "ls[].sid", "Scenario")]
    [InlineData("Episode", "ls[].uepid", "Episode")]
    [InlineData("Episode", "ls[].uqid", "Quest")]
    [InlineData("Episode", "ls[].ucls", "Character")]
    [InlineData("Episode", "ls[].item.iid", "Item")]
    [InlineData("Message", "ls[].cid", "Character")]
    [InlineData("Procurement", "ls[].iids", "Item")]
    [InlineData("CharacterLevel", "*.iid1", "Item")]
    [InlineData("CharacterLevel", "*.iid2", "Item")]
    [InlineData("CharacterLevel", "*.iid3", "Item")]
    [InlineData("CharacterLevel", "*.iid4", "Item")]
    [InlineData("Enemy", "ls[].spls[].spid", "SpecialAbility")]
    [InlineData("Enemy", "ls[].stmsgid", "EnemyMessage")]
    [InlineData("Enemy", "ls[].deadmsgid", "EnemyMessage")]
    [InlineData("Enemy", "ls[].enboidls", "Behaviour")]
    [InlineData("Enemybehavioralorder", "ls[].atkls[].atkid", "Attack")]
    [InlineData("Enemybehavioralorder", "ls[].emidls", "EnemyMessage")]
    [InlineData("QuestLayout", "tutorial", "Quest")]
    [InlineData("QuestLayout", "chapters[].chid", "Chapter")]
    [InlineData("QuestLayout", "chapters[].stages[].stgid", "Stage")]
    [InlineData("QuestLayout", "chapters[].stages[].quests", "Quest")]
    [InlineData("QuestLayout", "events[].eid", "Event")]
    [InlineData("QuestLayout", "events[].quests", "Quest")]
    [InlineData("QuestLayout", "rankings[].rkgid", "RankingEvent")]
    [InlineData("QuestLayout", "rankings[].beginner", "Quest")]
    [InlineData("QuestLayout", "rankings[].normal", "Quest")]
    [InlineData("QuestLayout", "rankings[].hard", "Quest")]
    [InlineData("QuestLayout", "lock", "Quest")]
    [InlineData("QuestLayout", "episode", "Quest")]
    [InlineData("QuestLayout", "waves.*.[].[].enid", "Enemy")]
    [InlineData("QuestLayout", "waves.*.[].[].drops", "BattleDrop")]
    public void EveryReferencedIdExists(string tableName, string path, string kind)
    {
        // A set, because the known ids are looked up once for each reference found.
        var known = MasterIds.IdsOf(Catalog, kind).ToHashSet();

        // Zero means no reference and is skipped. A key that is missing from a row makes the walk
        // throw, so a misspelt path fails as long as it reaches a row; over an empty list it
        // passes without checking anything.
        var missing = MasterIds.NonZeroIds(MasterIds.Root(Catalog, tableName), path).Where(id => !known.Contains(id)).Distinct();

        // On failure the message shows the unknown ids themselves, each once.
        Assert.Empty(missing);
    }

    /// <summary>
    /// Each case names the rows, the key of the type number and the key of the id. Recipe appears
    /// once for each quality, as its three product ids share one type in pdcg.
    /// </summary>
    [Theory]
    [InlineData("Mission", "ls[]", "rwcg", "rwid")]
    [InlineData("QuestMission", "qmls[]", "rwcg", "rwid")]
    [InlineData("LoginBonus", "ls[].infos[]", "rwcg", "rwid")]
    [InlineData("Quest", "ls[]", "fcg", "fid")]
    [InlineData("Episode", "ls[]", "fcg", "fid")]
    [InlineData("BattleDrop", "ls[]", "itp", "itpid")]
    [InlineData("Recipe", "ls[]", "pdcg", "nqid")]
    [InlineData("Recipe", "ls[]", "pdcg", "hqid")]
    [InlineData("Recipe", "ls[]", "pdcg", "shqid")]
    [InlineData("Recipe", "ls[].mtls[]", "cg", "id")]
    public void EveryIdThatARewardTypeNamesExists(string tableName, string rowsPath, string typeKey, string idKey)
    {
        var missing = new List<string>();
        foreach (var row in MasterIds.Follow(MasterIds.Root(Catalog, tableName), rowsPath))
        {
            // The kind differs from row to row. A type of 6 with id 104 is looked up among the
            // weapons, and the same id with type 8 among the items.
            var kind = MasterIds.KindOfRewardType(row[typeKey]!.GetValue<int>());
            var id = row[idKey]!.GetValue<uint>();
            // Types other than 5 to 8 give no kind, so their ids are not checked. An id of 0 is
            // passed over as well.
            if (kind is not null && id != 0 && !MasterIds.IdsOf(Catalog, kind).Contains(id))
            {
                // Gathers the faults instead of stopping at the first, so one run lists all of
                // them with their kind.
                missing.Add($"{kind} {id}");
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void EveryQuestIdOfTheLayoutIsAQuestAndEveryQuestHasWaves()
    {
        // The property names of the waves object are quest ids written as text; one that is not a
        // number makes the parse throw.
        var layoutQuests = Catalog.QuestLayout()["waves"]!.AsObject().Select(p => uint.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture));

        // Sorted lists must be equal, so a quest without a waves entry fails, and so does an entry
        // for a quest that does not exist.
        Assert.Equal(MasterIds.IdsOf(Catalog, "Quest").Order(), layoutQuests.Order());
        // An entry alone is not enough: its list must hold at least one wave.
        Assert.All(Catalog.QuestLayout()["waves"]!.AsObject(), p => Assert.NotEmpty(p.Value!.AsArray()));
    }
}
