/*
 * Pins the sort orders of character records: the main key first, then rank, then the higher id.
 * The constructor installs masters for characters 12, 30 and 4000000000 but none for 99, and
 * stores an accessory that lowers strength. Tests decode patched sample rows through Characters,
 * sort them with one comparison through Sorted and compare the resulting ids. The equipment has to
 * be in the store before the rows are decoded, since the decoded records take their accessory
 * effects from it.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class CharacterComparerTests : IDisposable
{
    private readonly RecordHost host = new();

    public CharacterComparerTests()
    {
        // The id 4000000000 is above the largest signed 32-bit number, 2147483647, so a comparison
        // that casts or subtracts ids as int would sort it wrongly.
        host.Install<CharacterMasterResponse>(RecordHost.Table(
            "ls", SampleRows.Character(id: 12), SampleRows.Character(id: 30), SampleRows.Character(id: 4000000000, attribute: 2)));
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon()));
        // The ability value of -80 is what drives strength below zero in the parameter test.
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 3).With("""{"spls":[{"spid":2,"spvl":-80,"no":1,"lcid":0,"lcvl":0}]}""")));
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Table("spls", SampleRows.Ability(id: 2, type: (int)SpecialAbilityTypes.STRUp)));
        host.CompleteLoading();
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 20, id: 3)),
        })));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void RankSortsTheHigherRankFirstThenTheHigherIdAndAscendingIsTheExactReversal()
    {
        var characters = Characters("""{"cid":12,"rk":5}""", """{"cid":4000000000,"rk":3}""", """{"cid":30,"rk":5}""", """{"cid":99,"rk":4}""");

        var descending = Sorted(characters, CharacterCoreData.CompareByRarityDesc);
        var ascending = Enumerable.Reverse(descending);

        // Ranks are 5, 5, 4 and 3, and 30 goes before 12 on the higher id. The largest id comes
        // last, which shows that rank outweighs it.
        Assert.Equal([30u, 12u, 99u, 4000000000u], descending.Select(c => c!.CharacterID));
        Assert.Equal([4000000000u, 99u, 12u, 30u], ascending.Select(c => c!.CharacterID));
        Assert.Equal([4000000000u, 99u, 30u, 12u], Sorted(characters, CharacterCoreData.CompareByCharacterIdDesc).Select(c => c!.CharacterID));
        Assert.Equal([12u, 30u, 99u, 4000000000u], Sorted(characters, CharacterCoreData.CompareByCharacterIdAsc).Select(c => c!.CharacterID));
    }

    [Fact]
    public void AttributePutsACharacterWithoutMasterFirst()
    {
        var characters = Characters("""{"cid":12,"rk":5}""", """{"cid":30,"rk":5}""", """{"cid":4000000000,"rk":3}""", """{"cid":99,"rk":4}""");

        // 99 has no master and leads, 4000000000 follows with attribute 2, and the last two share
        // attribute and rank, so the id decides.
        Assert.Equal([99u, 4000000000u, 30u, 12u], Sorted(characters, CharacterCoreData.CompareByAttributeDesc).Select(c => c!.CharacterID));
    }

    [Fact]
    public void EqualPowerFallsToTheRankAndAParameterDrivenBelowZeroSortsAsZero()
    {
        var equalPower = Characters("""{"cid":12,"rk":6}""", """{"cid":30,"rk":4}""");
        var strength = Characters("""{"cid":12,"rk":5,"str":50,"taid1":20}""", """{"cid":30,"rk":5,"str":0}""", """{"cid":99,"rk":3,"str":1}""");

        Assert.Equal(equalPower[0]!.TotalPower, equalPower[1]!.TotalPower);
        // The records go in with 30 first, so neither a stable sort nor the id rule would give 12
        // first; only rank 6 over rank 4 does.
        Assert.Equal([12u, 30u], Sorted([equalPower[1], equalPower[0]], CharacterData.CompareByTotalPowerDesc).Select(c => c!.CharacterID));
        // Strength 50 with -80 is -30, shown as 0, while the power sum still takes the full -80
        // and comes to 494.
        Assert.Equal((0, 50 + 0 + 400 + 124 - 80), (strength[0]!.EffectSTR, strength[0]!.CalculationTotalPower()));
        Assert.Equal([99u, 30u, 12u], Sorted(strength, CharacterData.CompareByStrDesc).Select(c => c!.CharacterID));
    }

    [Fact]
    public void EveryParameterKeyEndsInTheSameChain()
    {
        var characters = Characters("""{"cid":12,"rk":5,"love":3}""", """{"cid":30,"rk":5,"love":3}""", null);
        Comparison<CharacterData?>[] comparers =
        [
            CharacterCoreData.CompareByLevelDesc, CharacterData.CompareByLoveDesc, CharacterData.CompareByLuckDesc, CharacterData.CompareByHpDesc,
            CharacterData.CompareByVitDesc, CharacterData.CompareByDexDesc, CharacterData.CompareByAgiDesc, CharacterData.CompareByMndDesc,
        ];

        // The absent record is read back as id 0 and sorts before the others, though it went in
        // last. The other two tie on each key and on rank, leaving the id to decide.
        Assert.All(comparers, comparer => Assert.Equal([0u, 30u, 12u], Sorted(characters, comparer).Select(c => c?.CharacterID ?? 0)));
    }

    /// <summary>
    /// Order is stable and builds a new list, so records that compare equal keep their input order
    /// and the source can be sorted again by another key.
    /// </summary>
    private static List<T> Sorted<T>(List<T> list, Comparison<T> comparison) => [.. list.Order(Comparer<T>.Create(comparison))];

    // The sample character with each patch, no accessory unless a patch wears one; a null patch is an absent record.
    private List<CharacterData?> Characters(params string?[] patches)
    {
        // The patch is applied last, so it can put back an accessory that the line has just taken
        // off, as "taid1":20 does.
        var rows = patches.OfType<string>().Select((p, i) => (JsonNode)SampleRows.CharacterData(dataId: i + 1).With("""{"taid1":0,"taid3":0}""").With(p)).ToArray();
        var decoded = new Queue<CharacterData>(host.Decode<CharacterListResponse>(RecordHost.Table("ls", rows)).CharacterList);
        // Nulls were left out of the decoded rows, so the queue puts each record back at its
        // patch's position: two patches and a null give two records and a null. This relies on the
        // decoded list keeping row order.
        return [.. patches.Select(p => p is null ? null : decoded.Dequeue())];
    }
}
