/*
 * Checks the answers to stamina and battle point recovery, which must bring a value other than
 * zero, and the campaign answer, which turns number flags into booleans. The recovery tests read
 * the request error and compare the logged warnings, while the campaign test decodes the answer
 * and looks at its properties.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class RecoveryAndCampaignTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A missing st and an st of 0 end in the same warning, so the two cannot be told apart from
    /// the log.
    /// </summary>
    [Theory]
    [InlineData("""{"st":1}""", null)]
    [InlineData("""{"st":0}""", "ap is null or 0")]
    [InlineData("""{}""", "ap is null or 0")]
    public void AStaminaRecoveryMustBringStamina(string keys, string? warning)
    {
        var error = RecordHost.Read<StaminaRecoveryResponse>(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject())).RequestError;

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        Assert.Equal(warning is null ? [] : [warning], host.Warnings);
    }

    [Theory]
    [InlineData("""{"bp":2,"free_pt":3}""", null)]
    [InlineData("""{"bp":0}""", "bp is null or 0")]
    public void ABattlePointRecoveryMustBringBattlePoints(string keys, string? warning)
    {
        var error = RecordHost.Read<BattlePointRecoveryResponse>(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject())).RequestError;

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        Assert.Equal(warning is null ? [] : [warning], host.Warnings);
    }

    /// <summary>
    /// A flag of 2 counts as off, just like 0. The times are kept whatever the flag says: wpnmix 2
    /// still gives 30 and qst 0 still gives 5, so a time above zero does not mean that the campaign
    /// is on.
    /// </summary>
    [Fact]
    public void ACampaignIsOnOnlyWhenItsFlagIsExactlyOne()
    {
        var campaigns = host.Decode<CampaignInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """{"wpnmix":2,"wpnmix_min":30,"wpnpr":1,"wpnpr_min":0,"qst":0,"qst_min":5,"qexp":1,"qexp_min":90}""")!.AsObject()));

        Assert.Equal((false, true, false, true), (campaigns.WeaponMixExpUp, campaigns.WeaponMixPriceDiscount, campaigns.MainQuestStaminaHalf, campaigns.MainQuestExpUp));
        Assert.Equal((30u, 0u, 5u, 90u), (campaigns.WeaponMixExpUpTime, campaigns.WeaponMixPriceDiscountTime, campaigns.MainQuestStaminaHalfTime, campaigns.MainQuestExpUpTime));
    }
}
