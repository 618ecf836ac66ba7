using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>Which pieces a recipe consumes and whether the player can craft it, over the crafting world.</summary>
public sealed class RecipeMaterialChoiceTests : IDisposable
{
    private readonly RecipeWorld world = new();

    public void Dispose() => world.Dispose();

    // Chosen weapons and accessories as "data id>line", then per line "held/usable/needed", then whether every line
    // is covered and whether the count may be raised. Locked and worn pieces are never usable; within a line the
    // fewest limit breaks go first, then the lowest level; two lines naming one sword never share a piece, the
    // line with the higher minimum level choosing first.
    [Theory]
    [InlineData(1u, 1, new long[0], "1>1 2>1 | - | 7/7/2 5/3/2 | ok fixed")]
    [InlineData(1u, 1, new long[] { 1, 2 }, "- | - | 7/7/2 5/1/2 | short fixed")]
    [InlineData(2u, 1, new long[0], "- | - | 7/7/3 | ok count")]
    [InlineData(2u, 3, new long[0], "- | - | 7/7/9 | short count")]
    [InlineData(3u, 1, new long[0], "2>1 1>0 | - | 5/2/1 5/1/1 | ok fixed")]
    [InlineData(3u, 1, new long[] { 1 }, "2>1 3>0 | - | 5/1/1 5/1/1 | ok fixed")]
    [InlineData(3u, 1, new long[] { 1, 3 }, "2>1 | - | 5/0/1 5/1/1 | short fixed")]
    [InlineData(4u, 1, new long[0], "- | 22>0 | 3/1/1 | ok fixed")]
    public void EachLineTakesOnlyUsablePiecesNoOtherLineTook(uint recipe, int count, long[] locked, string expected)
    {
        foreach (var id in locked)
        {
            world.Store.AddWeaponLock(id);
        }

        var choice = RecipeMaterialChoice.Choose(world.Recipe(recipe), count, world.Store);

        var shown = Pieces(choice.Weapons) + " | " + Pieces(choice.Accessories) + " | "
            + string.Join(" ", choice.Lines.Select(l => $"{l.Possession}/{l.Active}/{l.Need}")) + " | "
            + (choice.Satisfied ? "ok" : "short") + " " + (choice.InputAllowed ? "count" : "fixed");
        Assert.Equal(expected, shown);
    }

    private static string Pieces(OrderedDictionary<long, int> chosen) => chosen.Count == 0 ? "-" : string.Join(" ", chosen.Select(p => $"{p.Key}>{p.Value}"));

    [Fact]
    public void ARaisedCountRecountsTheItemLinesAndAMissingItemIsAShortage()
    {
        var choice = RecipeMaterialChoice.Choose(world.Recipe(2), 1, world.Store);

        var twice = choice.WithItemCount(2, world.Store);
        Assert.Equal((6, true), (twice.Lines[0].Need, twice.Satisfied));
        Assert.False(choice.WithItemCount(3, world.Store).Satisfied);

        world.Store.UpdateItemListResponse(new Nocthelm.Messages.ItemListResponse());
        Assert.False(RecipeMaterialChoice.Choose(world.Recipe(2), 1, world.Store).Satisfied);
    }

    [Fact]
    public void ACraftTakesTheConsumedPiecesAndItemsAndAddsWhatWasMadeNamedOnceByName()
    {
        var answer = world.Answer("""
            {"wls":[{"wpn":{"wid":103,"rk":0,"lv":1,"atk":100,"twid":31,"exp":0},"qid":0},{"wpn":{"wid":103,"rk":0,"lv":1,"atk":100,"twid":32,"exp":0},"qid":0}],
             "als":[{"aid":2,"luck":1,"spls":[],"taid":41}],
             "ils":[{"iid":5002,"cnt":2},{"iid":5001,"cnt":1},{"iid":5002,"cnt":1}],"money":4000}
            """);

        var text = RecipeCreateStore.Apply(world.Store, world.Recipe(1), 1, [1, 2], [], answer);

        Assert.Equal("星屑の大剣 x2\n星砂の指輪 x1\n星砂 x3\n砥鉄 x1\n", text);
        var store = world.Store;
        Assert.Equal((6, 3, 4000), (store.GetItemInfoOfId(5001)!.Count, store.GetItemInfoOfId(5002)!.Count, store.Money));
        Assert.Equal(new long[] { 3, 4, 5, 31, 32 }, store.GetWeaponDataList().Select(w => w.ID));
        Assert.NotNull(store.GetAccessoryDataOfId(41));
    }
}
