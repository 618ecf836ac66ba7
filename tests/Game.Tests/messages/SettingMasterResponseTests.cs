/*
 * Decodes the settings answer through QFResponse and checks its validation, its lookups and its
 * text form. ValidSettings builds an answer that passes, and a fault case overwrites one key of it
 * and expects a single warning. The remaining tests decode the untouched answer, then query its
 * rows or write it out and read it back. Warnings gather in the wire field.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class SettingMasterResponseTests : IDisposable
{
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// Returns a new object per call because the fault test changes it. Several values sit on an
    /// allowed edge: hour 0, minute 59, and zero for keys such as bptime, qdrop and giftcnt. The
    /// wcls list holds categories 1 to 9, since a list that lacks one is refused.
    /// </summary>
    private static JsonObject ValidSettings()
    {
        var settings = new JsonObject
        {
            ["result"] = 0,
            ["server_time"] = "2026/12/26 09:30:00",
            ["version"] = 4,
            ["hour"] = 0,
            ["minute"] = 59,
            ["bptime"] = 0,
            ["bpcost"] = 0,
            ["qdrop"] = 0,
            ["qap"] = 0,
            ["qcontinue"] = 0,
            ["swbr"] = 0.5,
            ["wpnexpbonus"] = 1.5,
            ["wpnlimit"] = 4,
            ["wpnlimitlv"] = 5,
            ["wpnexpratio"] = 1.0,
            ["luckratio"] = 0.1,
            ["giftcnt"] = 0,
            ["swals"] = new JsonArray(new JsonObject { ["wa"] = 7, ["ratio"] = 1.2, ["cnt"] = 3 }),
            ["crkls"] = new JsonArray(new JsonObject { ["rk"] = 3, ["maxlv"] = 40, ["maxgauge"] = 8, ["cnt"] = 1 }),
            ["wrarels"] = new JsonArray(new JsonObject { ["rare"] = 6, ["dlv"] = 1, ["maxlv"] = 80, ["exp"] = 100, ["cost"] = 10, ["price"] = 50 }),
            ["ararels"] = new JsonArray(new JsonObject { ["rare"] = 2, ["maxluck"] = 5, ["cost"] = 10, ["price"] = 50 }),
            ["irarels"] = new JsonArray(new JsonObject { ["rare"] = 6, ["cost"] = 1 }),
            ["wcls"] = new JsonArray(Enumerable.Range(1, 9).Select(c => (JsonNode)new JsonObject { ["wcg"] = c, ["st1"] = 1, ["st2"] = 6 }).ToArray()),
        };
        // These keys get 1 because zero is not valid for all of them: aptime 0 and pbonuscnt 0 are
        // among the faults below.
        foreach (var key in new[] { "aptime", "apcost", "boxmax", "boxcost", "boxcnt", "flwmax", "flwcost", "flwcnt", "amount", "paidmax", "psec", "pshort", "pbonus", "pcnt", "pbonuscnt" })
        {
            settings[key] = 1;
        }

        return settings;
    }

    /// <summary>
    /// Returns the whole response and not just its data, so a caller can read RequestError as well.
    /// </summary>
    private QFResponse<SettingMasterResponse> Decode(JsonObject settings)
    {
        var response = new QFResponse<SettingMasterResponse>();
        response.FromJsonResponse(settings.ToJsonString());
        return response;
    }

    /// <summary>
    /// The second value is JSON text that replaces the key completely. Hours 24 and -1 and minute
    /// 60 lie one step outside their ranges. An unknown rarity 1 is reported with its number, while
    /// 0 counts as empty. For swals the wa 9 entry draws no warning of its own; the one logged
    /// belongs to wa 0. A wcls list that is null, empty or holds eight categories gives the same
    /// warning.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "hour", "24", "hour is  < 0 || > 23" },
        { "hour", "-1", "hour is  < 0 || > 23" },
        { "minute", "60", "minute is  < 0 || > 59" },
        { "aptime", "0", "ap time is null or 0" },
        { "pbonuscnt", "0", "procurement bonus count is null or 0" },
        { "wpnexpbonus", "0", "weapon category exp bonus ratio less than 0" },
        { "wpnlimitlv", "0", "weapon limit break levelup count is null or 0" },
        { "swbr", "0.0", "sub weapon bonus ratio less than 0" },
        { "swals", "[{\"wa\":9},{\"wa\":0}]", "weapon aptitude type is empty" },
        { "crkls", "[{\"rk\":2,\"maxlv\":1,\"maxgauge\":1,\"cnt\":1}]", "rank type is not defined rk:2" },
        { "wrarels", "[{\"rare\":1}]", "rarity type is not defined rare:1" },
        { "wrarels", "[{\"rare\":0}]", "rarity type is empty" },
        { "wrarels", "[{\"rare\":2,\"dlv\":1,\"maxlv\":0,\"exp\":1,\"cost\":1,\"price\":1}]", "max level is null or 0" },
        { "ararels", "[{\"rare\":2,\"maxluck\":0}]", "max luck is null or 0" },
        { "wcls", "[{\"wcg\":1,\"st1\":7,\"st2\":1}]", "character status type 1 is not defined st1:7" },
        { "wcls", "[]", "weapon category info list not all weapon category type" },
        { "wcls", "null", "weapon category info list not all weapon category type" },
        { "wcls", "[" + string.Join(",", Enumerable.Range(1, 8).Select(c => $"{{\"wcg\":{c},\"st1\":1,\"st2\":1}}")) + "]", "weapon category info list not all weapon category type" },
        { "irarels", "[null]", "row is null" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ValidationLogsTheFirstFault(string key, string json, string warning)
    {
        var settings = ValidSettings();
        // JsonNode.Parse returns a null reference for the text "null", and assigning that stores a
        // JSON null, so the key stays present.
        settings[key] = JsonNode.Parse(json);

        var response = Decode(settings);

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        Assert.Equal([warning], wire.Warnings);
    }

    /// <summary>
    /// The lookups differ in how they answer when no row matches. Aptitude A has no row and gives a
    /// ratio of 0, rank SS falls back to level 60 and gauge 10, and a missing accessory rarity
    /// gives null, which a caller has to check. With a row, rank B takes its 40 from the crkls
    /// entry with rk 3.
    /// </summary>
    [Fact]
    public void ValidSettingsAnswerItsLookupsWithRowsOrFallbacks()
    {
        var settings = Decode(ValidSettings()).Data!;

        Assert.Empty(wire.Warnings);
        Assert.Equal(4, settings.Version);
        Assert.Equal(1.2, settings.GetWeaponAptitudeRatio(WeaponAptitudeTypes.S));
        Assert.Equal(0, settings.GetWeaponAptitudeRatio(WeaponAptitudeTypes.A));
        Assert.Equal(40, settings.GetCharacterRankMaxLevel(RankTypes.B));
        Assert.Equal(60, settings.GetCharacterRankMaxLevel(RankTypes.SS));
        Assert.Equal(10, settings.GetCharacterRankMaxGauge(RankTypes.SS));
        Assert.Equal(1, settings.GetItemRarityInfo(RarityTypes.SS)!.Cost);
        Assert.Null(settings.GetAccessoryRarityInfo(RarityTypes.SS));
        Assert.Equal(CharacterStatusTypes.MND, settings.GetWeaponCategoryInfo(WeaponCategoryTypes.MachineGun)!.StatusType2);
    }

    /// <summary>
    /// Reading the written text back and writing it again must give the same text, so a key lost or
    /// altered on the way would show up. The input has no mainte_info, yet the text carries it as
    /// null between server_time and version, which fixes its place.
    /// </summary>
    [Fact]
    public void CachedTextKeepsTheWireOrderAndReadsBackTheSame()
    {
        var settings = Decode(ValidSettings()).Data!;

        var text = settings.ToDebugString();
        var again = new QFResponse<SettingMasterResponse>();
        again.FromJsonResponse(text);

        Assert.StartsWith("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"mainte_info\":null,\"version\":4,\"hour\":0,\"minute\":59,", text);
        Assert.Equal(text, again.Data!.ToDebugString());
    }
}
