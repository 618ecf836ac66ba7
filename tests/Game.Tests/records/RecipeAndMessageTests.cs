/*
 * Checks recipe and character message masters: the faults that fail a table, the values their rows
 * are given on reading, and the lookups built on them. Recipe and Line supply valid rows that a
 * patch then breaks or varies. The grouping test needs the most set-up: item and recipe tables are
 * installed, loading is marked complete, and only then does the store receive the held items from
 * which it derives recipe lists. The message lookups are asked on the loader directly, first
 * without any table.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class RecipeAndMessageTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A valid recipe with one material of category 8 and one weapon of category 6, both sent with
    /// level 0. The two higher qualities have id 0 and chance 0, which passes because the chance is
    /// checked only once an id is given.
    /// </summary>
    private static JsonObject Recipe(uint id = 1, int product = 6, uint nq = 101) => JsonNode.Parse(
        $$"""
        {"rid":{{id}},"cost":500,"mtls":[{"cg":8,"id":5001,"cnt":2,"lv":0},{"cg":6,"id":101,"cnt":1,"lv":0}],"pdcg":{{product}},"pdcnt":1,
         "nqid":{{nq}},"nqp":80,"hqid":0,"hqp":0,"shqid":0,"shqp":0}
        """)!.AsObject();

    /// <summary>
    /// The doubled backslash in the JSON reaches the record as a backslash followed by the letter
    /// n, not as a line break; the message text is expected to turn it into one.
    /// </summary>
    private static JsonObject Line(uint id = 1, string patch = "{}") =>
        JsonNode.Parse($$"""{"msgid":{{id}},"msg":"おはよう\\nございます","siid":28,"fid":0,"ttl":"朝","ulove":0,"emo":1}""")!.AsObject().With(patch);

    /// <summary>
    /// In the last case both materials are faulty, the first by its count and the second by its id,
    /// and only the first one's warning is expected.
    /// </summary>
    public static TheoryData<string, string> RecipeFaults => new()
    {
        { """{"rid":0}""", "recipe id is 0" },
        { """{"pdcg":5}""", "recipe product type is not defined pdcg:5" },
        { """{"pdcg":0}""", "recipe product type is empty or 0" },
        { """{"pdcnt":0}""", "product count is 0" },
        { """{"nqp":0}""", "nq probability is 0" },
        { """{"hqid":102,"hqp":0}""", "hq probability is null or 0" },
        { """{"shqid":103,"shqp":0}""", "shq probability is null or 0" },
        { """{"mtls":[{"cg":3,"id":1,"cnt":1,"lv":0}]}""", "recipematerial type is not defined cg:3" },
        { """{"mtls":[{"cg":8,"id":1,"cnt":0,"lv":0},{"cg":8,"id":0,"cnt":1,"lv":0}]}""", "material count is 0" },
    };

    [Theory]
    [MemberData(nameof(RecipeFaults))]
    public void AFaultyRecipeFailsTheTableWithItsWarning(string patch, string warning)
    {
        Assert.True(RecordHost.Read<RecipeMasterResponse>(RecordHost.Table("ls", Recipe().With(patch))).IsError);
        Assert.Equal([warning], host.Warnings);
    }

    [Fact]
    public void WeaponAndAccessoryMaterialsAskForAtLeastLevelOneAndOptionalQualitiesStayEmpty()
    {
        var recipe = host.Decode<RecipeMasterResponse>(RecordHost.Table("ls", Recipe().With("""{"shqid":103,"shqp":5}"""))).RecipeList[0];

        // Both materials were sent with level 0; the weapon is raised to 1 while the category 8
        // material keeps 0.
        Assert.Equal([0, 1], recipe.MaterialList.Select(m => m.MaterialLevel));
        Assert.Equal(((uint?)null, (uint?)103), (recipe.HQ_ID, recipe.SHQ_ID));
    }

    [Fact]
    public void HeldRecipeItemsGroupTheirRecipesByProductSortedOrInHoldingOrder()
    {
        // Items of type 7 each point to a recipe. Items 7001 and 7011 share recipe 1, and item
        // 7009 points to recipe 9, which the recipe table does not hold. The other items are
        // products, whose type decides the group of a recipe with product category 8.
        host.Install<ItemMasterResponse>(RecordHost.Table(
            "ls",
            SampleRows.Item(id: 7003, type: 7, recipe: 3), SampleRows.Item(id: 7001, type: 7, recipe: 1), SampleRows.Item(id: 7002, type: 7, recipe: 2),
            SampleRows.Item(id: 7009, type: 7, recipe: 9), SampleRows.Item(id: 7005, type: 7, recipe: 5), SampleRows.Item(id: 7004, type: 7, recipe: 4),
            SampleRows.Item(id: 7011, type: 7, recipe: 1), SampleRows.Item(id: 7007, type: 7, recipe: 7), SampleRows.Item(id: 7006, type: 7, recipe: 6),
            SampleRows.Item(id: 7008, type: 7, recipe: 8), SampleRows.Item(id: 9001, type: 9), SampleRows.Item(id: 8001, type: 8), SampleRows.Item(id: 1001, type: 1),
            SampleRows.Item(id: 1002, type: 1), SampleRows.Item(id: 6001, type: 6)));
        host.Install<RecipeMasterResponse>(RecordHost.Table(
            "ls", Recipe(id: 1), Recipe(id: 2, product: 8, nq: 9001), Recipe(id: 3), Recipe(id: 4, product: 8, nq: 8001), Recipe(id: 5, product: 8, nq: 1001),
            Recipe(id: 6, product: 8, nq: 6001), Recipe(id: 7, product: 8, nq: 6001), Recipe(id: 8, product: 8, nq: 1002)));
        host.CompleteLoading();
        // The order of these rows is the holding order the expected lists refer to, and it differs
        // from the order of both the ids and the master rows.
        host.Store.UpdateItemListResponse(host.Decode<ItemListResponse>(RecordHost.Table(
            "ls", SampleRows.ItemInfo(7008, 1), SampleRows.ItemInfo(7003, 1), SampleRows.ItemInfo(7004, 1), SampleRows.ItemInfo(7009, 1), SampleRows.ItemInfo(7005, 1),
            SampleRows.ItemInfo(7001, 1), SampleRows.ItemInfo(7002, 1), SampleRows.ItemInfo(1001, 3), SampleRows.ItemInfo(7007, 1),
            SampleRows.ItemInfo(7011, 2), SampleRows.ItemInfo(7006, 1))));

        var groups = host.Store.GetRecipeProductInfo();

        // Walking the held items gives recipe 8, 3, 4 and so on. Item 7009 is skipped for lack of
        // a recipe and item 1001 because it is no recipe item. Recipe 1 appears once per item, so
        // holding two of 7011 adds no further entry.
        Assert.Equal([8u, 3u, 4u, 5u, 1u, 2u, 7u, 1u, 6u], host.Store.GetRecipeList().Select(r => r.RecipeID));

        // Weapon recipes are held as 3, 1, 1 and recipe materials as 7, 6, and both come out
        // sorted by id. Consumables (8, 5) and the others (4, 2) keep the holding order.
        Assert.Equal([1u, 1u, 3u], groups.WeaponRecipeList.Select(r => r.RecipeID));
        Assert.Equal([8u, 5u], groups.ConsumableRecipeList.Select(r => r.RecipeID));
        Assert.Equal([6u, 7u], groups.RecipeMaterialRecipeList.Select(r => r.RecipeID));
        Assert.Equal([4u, 2u], groups.OtherRecipeList.Select(r => r.RecipeID));
        Assert.Empty(groups.AccessoryRecipeList);
    }

    public static TheoryData<string, string> LineFaults => new()
    {
        { """{"msgid":0}""", "message id is 0" },
        { """{"msg":""}""", "message is null or empty" },
        { """{"siid":50}""", "situation type is not defined siid:50" },
        { """{"emo":6}""", "emotion type is not defined emo:6" },
    };

    [Theory]
    [MemberData(nameof(LineFaults))]
    public void AFaultyLineFailsTheMessageMaster(string patch, string warning)
    {
        var master = RecordHost.Answer(new() { ["ls"] = new JsonArray(new JsonObject { ["cid"] = 1, ["msgls"] = new JsonArray(Line(patch: patch)) }) });

        Assert.True(RecordHost.Read<MessageMasterResponse>(master).IsError);
        Assert.Equal([warning], host.Warnings);
    }

    [Fact]
    public void TheLookupsFindTheFirstCharacterAndAnswerNewEmptyListsOtherwise()
    {
        var loader = host.Masters;
        // Asked before the message table is installed, the lookup answers an empty list instead of
        // failing.
        Assert.Empty(loader.GetCharacterMessageOfSituationType(1, 28));
        host.Install<MessageMasterResponse>(RecordHost.Answer(new()
        {
            ["ls"] = new JsonArray(
                new JsonObject { ["cid"] = 1, ["msgls"] = new JsonArray(Line(1), Line(2, """{"siid":0,"fid":12,"ulove":-3}"""), Line(3)) },
                new JsonObject { ["cid"] = 2 },
                new JsonObject { ["cid"] = 3, ["msgls"] = new JsonArray(Line(2, """{"ttl":"別の行"}""")) }),
            ["enls"] = new JsonArray(JsonNode.Parse("""{"msgid":9,"msg":"覚悟しろ","siid":1,"fid":0}""")),
        }));

        var line = loader.GetMessageMasterOfCharacterId(1)[1];
        // Situation 0 is accepted as Undefined, unlike the unknown 50 among the faults, and a love
        // level of -3 reads as no level.
        Assert.Equal((SituationTypes.Undefined, (uint?)12, (int?)null), (line.SituationType, line.FileID, line.UnlockLoveLevel));
        Assert.Equal("おはよう\nございます", loader.GetMessageMasterOfCharacterId(1)[0].Message);
        Assert.Equal([1u, 3u], loader.GetCharacterMessageOfSituationType(1, (uint)SituationTypes.Morning).Select(m => m.MessageId));
        // Character 4 is unknown, and each call answers a new list, so a caller that changes one
        // cannot affect another.
        Assert.NotSame(loader.GetMessageMasterOfCharacterId(4), loader.GetMessageMasterOfCharacterId(4));
        Assert.Empty(loader.GetMessageMasterOfCharacterId(2));
        var unlocked = loader.GetUnlockCharacterMessageInfo(2)!;
        // Message 2 exists under characters 1 and 3; the first character in the table wins, which
        // the title tells apart.
        Assert.Equal((1u, "朝"), (unlocked.characterId, unlocked.characterMessageInfo.Title));
        // Message 9 exists only in the "enls" list, which this lookup does not search.
        Assert.Null(loader.GetUnlockCharacterMessageInfo(9));
        Assert.Null(loader.GetRecipeOfId(1));
    }
}
