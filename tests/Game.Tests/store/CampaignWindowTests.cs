/*
 * Checks when the store calls a campaign running, from the flags and minutes in the server's
 * answers. Campaigns builds an answer from four pairs of flag and minutes, the host's clock is
 * moved with Later, and Running turns the store's five properties into one string to compare.
 * Windows are counted from the moment an answer is stored, so the answer has to be stored before
 * the clock moves.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class CampaignWindowTests : IDisposable
{
    private readonly RecordHost host = new();

    /// <summary>
    /// The clock is started before each test, ahead of the first stored answer that is timed by it.
    /// </summary>
    public CampaignWindowTests() => host.StartStoreClock();

    public void Dispose() => host.Dispose();

    // The answer's flags and minutes, the seconds after storage the store is asked, and which campaigns it calls
    // running: weapon-mix experience, weapon-mix discount, half stamina, main-quest experience, any.
    [Theory]
    [InlineData("0 5 0 5 0 5 0 5", 0, "- - - - -")]
    [InlineData("1 2 0 0 0 0 0 0", 120, "E - - - C")]
    [InlineData("1 2 0 0 0 0 0 0", 121, "- - - - -")]
    [InlineData("0 0 1 3 0 0 0 0", 180, "- D - - C")]
    [InlineData("0 0 0 0 1 1 1 2", 90, "- - - X C")]
    [InlineData("0 0 0 0 1 2 1 1", 90, "- - H - C")]
    [InlineData("2 5 2 5 2 5 2 5", 0, "- - - - -")]
    [InlineData("0 0 0 0 1 0 0 0", 0, "- - H - C")]
    [InlineData("0 0 0 0 1 0 0 0", 1, "- - - - -")]
    // The device clock set back before the process started: a campaign that is off stays off.
    [InlineData("0 5 0 5 0 5 0 5", -500, "- - - - -")]
    public void ACampaignRunsFromStorageForItsMinutesOnlyWhenItsFlagIsOne(string values, int seconds, string running)
    {
        // Eight numbers, a flag and its minutes for each campaign. The end is inclusive: flag 1
        // with 2 minutes still runs at 120 seconds and is over at 121, and with 0 minutes it runs
        // only at second 0. A flag of 2 does not run at all.
        var v = values.Split(' ').Select(int.Parse).ToArray();
        host.Store.UpdateCampaignInfoResponse(Campaigns(v));
        host.Later(seconds);

        Assert.Equal(running, Running());
    }

    [Fact]
    public void ResettingEndsEveryCampaignAndAMissingAnswerChangesNothing()
    {
        var info = Campaigns([1, 10, 1, 10, 1, 10, 1, 10]);
        host.Store.UpdateCampaignInfoResponse(info);
        // A null answer must leave the running windows and the stored info as they were.
        host.Store.UpdateCampaignInfoResponse(null);
        var before = Running();

        host.Store.ResetCampaignTime();

        Assert.Equal(("E D H X C", "- - - - -"), (before, Running()));
        // The reset ends the windows only; the last answer stays stored.
        Assert.Same(info, host.Store.CampaignInfo);
    }

    [Fact]
    public void AGameStartRunsItsCampaignsWithoutStoringThemAsCampaignInfoAndAClearEndsThem()
    {
        // With every flag at 0 here, the campaigns seen running later can only come from the game
        // start answer.
        var info = Campaigns([0, 0, 0, 0, 0, 0, 0, 0]);
        host.Store.UpdateCampaignInfoResponse(info);
        host.Store.UpdateGameStartResponse(host.Decode<GameStartResponse>(RecordHost.Answer(new JsonObject { ["wpnpr"] = 1, ["wpnpr_min"] = 5, ["qst"] = 1, ["qst_min"] = 5 })));
        // Captured before the clear, because Running reads the store as it is at that moment.
        var started = (Running(), host.Store.CampaignInfo);

        host.Store.DataClear();

        Assert.Equal(("- D H - C", info), started);
        // Unlike ResetCampaignTime, DataClear also drops the stored answer.
        Assert.Equal(("- - - - -", null), (Running(), host.Store.CampaignInfo));
    }


    /// <summary>
    /// Each campaign has a fixed place and shows a dash when off, so one comparison covers all
    /// five. The last place is IsCampaign, which the cases expect on whenever one of the others is.
    /// </summary>
    private string Running()
    {
        var store = host.Store;
        return string.Join(' ', store.IsWeaponMixExpUpCampaign ? "E" : "-", store.IsWeaponMixPriceDiscountCampaign ? "D" : "-", store.IsMainQuestStaminaHalf ? "H" : "-", store.IsMainQuestExpUp ? "X" : "-", store.IsCampaign ? "C" : "-");
    }

    // In the answer's order: weapon-mix experience, discount, half stamina, then main-quest experience.
    private CampaignInfoResponse Campaigns(int[] v) => host.Decode<CampaignInfoResponse>(RecordHost.Answer(new JsonObject
    {
        ["wpnmix"] = v[0],
        ["wpnmix_min"] = v[1],
        ["wpnpr"] = v[2],
        ["wpnpr_min"] = v[3],
        ["qst"] = v[4],
        ["qst_min"] = v[5],
        ["qexp"] = v[6],
        ["qexp_min"] = v[7],
    }));
}
