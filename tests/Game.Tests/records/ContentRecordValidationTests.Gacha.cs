/*
 * Covers the gacha records: valid sample JSON for the master, the open gachas, their cost patterns
 * and a draw's result, with a table of faults and tests of the decoded values. The families table
 * ties a name to a fresh valid row, a function that wraps it in a whole answer and a reader for
 * the matching response. A fault row names a family, a patch for its row and the message that
 * patch leads to. Where a record depends on host state, such as the equipment box or the loaded
 * masters, the order of the host calls matters.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// Valid baseline that the pattern cases patch. Left as it is, pmcnt -1 reads as a null play
    /// limit and tiid 0 as a null ticket id. It has to stay a const, because the default argument
    /// of GachaData is built from it.
    /// </summary>
    private const string Pattern = """{"gpid":1,"cnt":10,"pcnt":0,"pmcnt":-1,"limited":2,"discount":2,"ctcg":1,"ctiid":0,"ctv":300,"tiid":0,"ticnt":0}""";

    /// <summary>
    /// A raw string keeps both backslashes, so the JSON value holds a backslash followed by an n,
    /// and decoding the record turns that pair into a line break. The empty steps list is valid
    /// only because gtp is 1; with gtp 2 it is a fault.
    /// </summary>
    private static JsonObject Gacha() => Row("""{"gid":1,"nm":"星灯ガチャ","rm":"期間\\n限定","gtp":1,"bimg":1,"ttlimg":1,"timg":1,"durl":"","url":"","steps":[]}""");

    private static JsonObject GachaData(string patterns = $"[{Pattern}]") =>
        Row($$"""{"gid":1,"stno":0,"dt":"2026/12/26 00:00:00","puls":[{"cg":5,"id":10130001}],"lots":{{patterns}}}""");

    /// <summary>
    /// The lists text is pasted in after a comma, so it must hold at least one JSON member, such as
    /// "cls":[]; an empty string would leave a trailing comma and invalid JSON.
    /// </summary>
    private static JsonObject Draw(string lists) => RecordHost.Answer(Row(
        $$"""{"receive":{"pcg":2,{{lists}}},"iid":0,"cnt":0,"money":100,"free_pt":10,"paid_pt":0,"fd_pt":5}"""));

    /// <summary>
    /// The weapon argument is JSON text, hence the quoted null. With flag 1 the weapon object must
    /// be present and the id may be 0; with flag 2 the object may be null but the id must be set.
    /// </summary>
    private static string DrawnWeapon(int no, int flag, uint id, string weapon = "null") => $$"""{"wpn":{{weapon}},"qid":0,"no":{{no}},"gflg":{{flag}},"wid":{{id}}}""";

    /// <summary>
    /// Rows come from functions because a JsonNode can have only one parent and a patch must not
    /// carry over into another case. Nested rows go in as text and are parsed again with the answer
    /// around them.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> GachaFamilies => new()
    {
        ["gacha"] = (Gacha, r => RecordHost.Table("ls", r), Read<GachaMasterResponse>),
        ["gacha data"] = (() => GachaData(), r => RecordHost.Table("ls", r), Read<GachaListResponse>),
        ["pattern"] = (() => Row(Pattern), r => RecordHost.Table("ls", GachaData($"[{r.ToJsonString()}]")), Read<GachaListResponse>),
        ["weapon"] = (() => Row(DrawnWeapon(1, 2, 102)), r => Draw($"\"wls\":[{r.ToJsonString()}]"), Read<GachaPlayResponse>),
        ["accessory"] = (() => Row("""{"no":1,"gflg":2,"aid":3,"acc":null}"""), r => Draw($"\"als\":[{r.ToJsonString()}]"), Read<GachaPlayResponse>),
        ["item"] = (() => Row("""{"no":1,"item":{"iid":1001,"cnt":2}}"""), r => Draw($"\"ils\":[{r.ToJsonString()}]"), Read<GachaPlayResponse>),
        ["character"] = (() => Row("""{"cg":3,"chara":null,"wpn":null,"qls":[],"epls":[],"cid":10130001,"rk":3,"iid":1001,"cnt":1,"no":1}"""), r => Draw($"\"cls\":[{r.ToJsonString()}]"), Read<GachaPlayResponse>),
    };

    /// <summary>
    /// A patch replaces only the keys it names. With ctcg 8 and ctiid 0 the baseline's ctv of 300
    /// remains, so the item id is what fails; with ctiid 5 and ctv 0 the value fails instead. A
    /// negative ctv gives the same message as 0. Where two pickups are listed, the expected message
    /// belongs to the first.
    /// </summary>
    public static TheoryData<string, string, string> GachaFaults => new()
    {
        { "gacha", """{"gid":0}""", "gacha id is 0" },
        { "gacha", """{"gtp":3}""", "gacha type is not defined gtp:3" },
        { "gacha", """{"gtp":0}""", "gacha type is empty" },
        { "gacha", """{"gtp":2,"steps":[]}""", "gacha stepup list count is 0" },
        { "gacha data", """{"gid":0}""", "gacha id is 0" },
        { "gacha data", """{"puls":[{"cg":4,"id":1}]}""", "gacha pickup type is not defined cg:4" },
        { "gacha data", """{"puls":[{"cg":0,"id":1}]}""", "gacha pickup type is empty or 0" },
        { "gacha data", """{"puls":[{"cg":6,"id":0},{"cg":9,"id":1}]}""", "pickup id is 0" },
        { "pattern", """{"gpid":0}""", "gacha pattern id is 0" },
        { "pattern", """{"cnt":0}""", "gacha output count is 0" },
        { "pattern", """{"limited":3}""", "limit type is not defined limited:3" },
        { "pattern", """{"limited":0}""", "limit type is empty or 0" },
        { "pattern", """{"discount":3}""", "discount type is not defined discount:3" },
        { "pattern", """{"discount":0}""", "discount type is empty or 0" },
        { "pattern", """{"ctcg":2}""", "gacha cost type is not defined ctcg:2" },
        { "pattern", """{"ctcg":0}""", "gacha cost type is empty or 0" },
        { "pattern", """{"ctcg":1,"ctv":0}""", "cost value is null or 0" },
        { "pattern", """{"ctcg":3,"ctv":0}""", "cost value is null or 0" },
        { "pattern", """{"ctcg":99,"ctv":-1}""", "cost value is null or 0" },
        { "pattern", """{"ctcg":8,"ctiid":0}""", "cost item id is null or 0" },
        { "pattern", """{"ctcg":8,"ctiid":5,"ctv":0}""", "cost value is null or 0" },
        { "pattern", """{"tiid":5,"ticnt":0}""", "ticket count is null or 0" },
        { "weapon", """{"no":0}""", "output no is 0" },
        { "weapon", """{"gflg":3}""", "gacha get type is not defined gflg:3" },
        { "weapon", """{"gflg":0}""", "gacha get type is null or 0" },
        { "weapon", """{"gflg":1}""", "weapon empty" },
        { "weapon", """{"wid":0}""", "weapon id is null or 0" },
        { "accessory", """{"no":0}""", "output no is 0" },
        { "accessory", """{"gflg":1}""", "accessory empty" },
        { "accessory", """{"aid":0}""", "accessory id is null or 0" },
        { "item", """{"no":0}""", "output no is 0" },
        { "item", """{"item":null}""", "item empty" },
        { "item", """{"item":{"iid":0}}""", "item id is 0" },
        { "character", """{"no":0}""", "output no is 0" },
        { "character", """{"cg":9}""", "output type is not defined cg:9" },
    };

    /// <summary>
    /// Cost 88 is valid with ctv 0, unlike the other cost types in the fault rows. A pmcnt of 0
    /// stays 0 and only the baseline's -1 becomes null, so the two must be kept apart. The third
    /// row leaves ctcg at 1, which reads as Point.
    /// </summary>
    [Theory]
    [InlineData("""{"ctcg":88,"ctv":0}""", GachaCostTypes.Free, null, null)]
    [InlineData("""{"ctcg":8,"ctiid":5,"ctv":1,"pmcnt":0}""", GachaCostTypes.Ticket, 0, null)]
    [InlineData("""{"pmcnt":3,"tiid":5,"ticnt":1,"limited":1,"discount":1}""", GachaCostTypes.Point, 3, 5u)]
    public void APatternFillsItsCopies(string patch, GachaCostTypes cost, int? maxPlays, uint? ticket)
    {
        var pattern = host.Decode<GachaListResponse>(RecordHost.Table("ls", GachaData($"[{Row(Pattern).With(patch).ToJsonString()}]"))).GachaList[0].PatternList[0];

        Assert.Equal((cost, maxPlays, ticket), (pattern.CostType, pattern.MaxPlayCount, pattern.TicketId));
        // The expectation is taken from the patch text: "limited":1 occurs only in the third row,
        // which sets discount to 1 as well. The match is literal, so a space after the colon would
        // break it.
        Assert.Equal(patch.Contains("\"limited\":1", StringComparison.Ordinal), pattern.IsLimited && pattern.IsDiscount);
    }

    /// <summary>
    /// The second row has type 2 and so needs a step; the step's comment gets the same line-break
    /// conversion as the remarks.
    /// </summary>
    [Fact]
    public void AStepUpGachaChecksItsStepsAndTheRemarksGetTheirLineBreaks()
    {
        var gachas = host.Decode<GachaMasterResponse>(RecordHost.Table("ls", Gacha(), Gacha().With("""{"gid":2,"gtp":2,"steps":[{"stno":1,"cmt":"1回目\\n半額"}]}"""))).GachaList;

        Assert.Equal(("期間\n限定", GachaTypes.Normal), (gachas[0].Remarks, gachas[0].GachaTypes));
        Assert.Equal("1回目\n半額", gachas[1].StepupList[0].Comment);
    }

    /// <summary>
    /// Patterns 2 and 3 are both free and share id 2, and both lookups must return the one at index
    /// 1. The two gacha rows share id 1 as well, and StepNo 0 rather than 3 shows that the first
    /// one was taken.
    /// </summary>
    [Fact]
    public void TheFirstFreePatternAndTheFirstOfAnIdAreFound()
    {
        var patterns = string.Join(',', new[] { Pattern, Row(Pattern).With("""{"gpid":2,"ctcg":88}""").ToJsonString(), Row(Pattern).With("""{"gpid":2,"ctcg":88,"cnt":1}""").ToJsonString() });
        var list = host.Decode<GachaListResponse>(RecordHost.Table("ls", GachaData($"[{patterns}]"), GachaData().With("""{"stno":3}""")));
        var gacha = list.GetGachaDataOfId(1)!;

        Assert.Same(gacha.PatternList[1], gacha.GetFreePattern());
        Assert.Same(gacha.PatternList[1], gacha.GetGachaPatternOfId(2));
        Assert.Equal(0u, gacha.StepNo);
        Assert.NotSame(list.GachaList, list.GetGachaList());
    }

    [Fact]
    public void ADrawReadsNewAgainstTheBoxBeforeTheScreenStoresTheGoods()
    {
        // The box gets weapon 101 and accessory 1 before the draw is decoded, since IsNew depends
        // on what is already owned.
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(1, 101)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(1, 1)),
        })));
        // Output numbers run 3, 1, 2 on purpose of the lookup: the decoded list keeps the answer's
        // order, so number 1 is found at index 1.
        var weapons = string.Join(',', DrawnWeapon(3, 1, 0, SampleRows.WeaponData(9, 102).ToJsonString()), DrawnWeapon(1, 2, 102), DrawnWeapon(2, 2, 101));
        var accessories = string.Join(',', """{"no":4,"gflg":2,"aid":1,"acc":null}""", """{"no":5,"gflg":2,"aid":2,"acc":null}""");

        var draw = host.Decode<GachaPlayResponse>(Draw($"\"wls\":[{weapons}],\"als\":[{accessories}],\"ils\":[{{\"no\":6,\"item\":{{\"iid\":1001,\"cnt\":1}}}}]"));

        var output = draw.OutputInfo!;
        // Weapon 102 is drawn twice and reads as new both times, because drawn goods are not
        // compared with one another; only 101 is already in the box.
        Assert.Equal([true, true, false], output.WeaponList.Select(w => w.IsNew));
        Assert.Equal([false, true], output.AccessoryList.Select(a => a.IsNew));
        Assert.True(output.GetItemOfOutputNo(6)!.IsNew);
        Assert.Same(output.WeaponList[1], output.GetWeaponOfOutputNo(1));
        // Number 1 belongs to a weapon. Lookups go by kind, and an answer without a character list
        // gives null instead of failing.
        Assert.Null(output.GetCharacterOfOutputNo(1));
        Assert.True(output.GetAccessoryOfOutputNo(5)!.IsPresentBox);
        Assert.Equal((GachaEffectTypes.Rare, (uint?)null), (output.GachaEffectType, draw.ItemID));
    }

    /// <summary>
    /// Values 0 and 9 decode without an error and fall back to Normal, unlike the other type codes,
    /// whose undefined values are faults. The value 3 shows that a known one is still honoured.
    /// </summary>
    [Theory]
    [InlineData(0, GachaEffectTypes.Normal)]
    [InlineData(9, GachaEffectTypes.Normal)]
    [InlineData(3, GachaEffectTypes.HighRare)]
    public void AnUnknownPresentationPlaysAsTheNormalOne(int pcg, GachaEffectTypes expected)
    {
        var answer = Draw("\"cls\":[]");
        answer["receive"]!["pcg"] = pcg;

        Assert.Equal(expected, host.Decode<GachaPlayResponse>(answer).OutputInfo!.GachaEffectType);
    }

    /// <summary>
    /// A null receive object fails the whole answer with a single warning. The request is compared
    /// as text, so the order of its keys counts too, and ts must be the ticks of WireHost.Start
    /// written as a string.
    /// </summary>
    [Fact]
    public void ADrawWithoutItsResultFailsAndTheRequestNamesGachaAndPattern()
    {
        var answer = Draw("\"cls\":[]");
        answer["receive"] = null;

        Assert.Equal(QFRequestError.ValidationError, Read<GachaPlayResponse>(answer));
        Assert.Equal(["receive info is null or empty"], host.Warnings);
        var ticks = WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{ticks}\",\"id\":7,\"gid\":5,\"gpid\":2}}", new GachaPlayRequest(7, 5, 2).ToJSON());
    }

    [Fact]
    public void AnOpenGachaKeepsItsMasterRowOnceTheTablesAreLoaded()
    {
        var gacha = host.Decode<GachaListResponse>(RecordHost.Table("ls", GachaData())).GachaList[0];
        host.Install<GachaMasterResponse>(RecordHost.Table("ls", Gacha()));

        // Reading the link this early must not fix it at null: the same object has to find its row
        // after loading, even though it was decoded before the table was installed.
        Assert.Null(gacha.GachaMaster);
        host.CompleteLoading();

        Assert.Equal("星灯ガチャ", gacha.GachaMaster!.Name);
    }
}
