/*
 * Checks which entries of the campaign panel are visible for a given set of running campaigns. The
 * constructor builds the panel on the host's canvas, hands it a stub as its campaign source and
 * steps one frame. Each test then sets the stub's flags, calls Show and reads the active state of
 * the panel's objects, so the flags have to be set before the Show that should reflect them.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class CampaignPanelControllerTests : CanvasHost
{
    private readonly CampaignStub campaigns;
    private readonly CampaignPanelController panel;

    public CampaignPanelControllerTests()
    {
        campaigns = new GameObject("Campaigns").AddComponent<CampaignStub>();
        panel = CampaignPanelController.Build(Root, Vector2.Zero, Root, new Vector2(0f, 400f));
        panel.campaigns = campaigns;
        Host.Step();
    }

    /// <summary>
    /// Same order as the expected arrays: two weapon mix entries, two main story entries, then the
    /// two logos. The logos repeat the main story pair, so half AP alone gives true at indexes 3
    /// and 5.
    /// </summary>
    private bool[] Shown =>
        [.. new[] { panel.weaponMixExpUp, panel.weaponMixCost, panel.mainStoryExpUp, panel.mainStoryAp, panel.logoMainStoryExpUp, panel.logoMainStoryAp }
            .Select(o => o!.ActiveSelf)];

    [Theory]
    [InlineData(false, false, false, true, new[] { false, false, false, true, false, true })]
    [InlineData(true, true, false, false, new[] { true, true, false, false, false, false })]
    [InlineData(false, false, true, true, new[] { false, false, true, true, true, true })]
    public void TheRunningCampaignsShowTheirEntriesAndTheMainStoryLogos(bool expUp, bool discount, bool mainExp, bool half, bool[] shown)
    {
        (campaigns.IsWeaponMixExpUpCampaign, campaigns.IsWeaponMixPriceDiscountCampaign, campaigns.IsMainQuestExpUp, campaigns.IsMainQuestStaminaHalf) =
            (expUp, discount, mainExp, half);

        panel.Show();

        Assert.True(panel.view!.ActiveSelf);
        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void WhenTheLastCampaignHasEndedTheNextShowHidesThePanelAndBothLogos()
    {
        campaigns.IsMainQuestExpUp = campaigns.IsMainQuestStaminaHalf = true;
        panel.Show();

        // The weapon mix flags were never set, so IsCampaign turns false here too.
        campaigns.IsMainQuestExpUp = campaigns.IsMainQuestStaminaHalf = false;
        panel.Show();

        Assert.False(panel.view!.ActiveSelf);
        Assert.False(panel.logoMainStoryExpUp!.ActiveSelf);
        Assert.False(panel.logoMainStoryAp!.ActiveSelf);
    }

    public sealed class CampaignStub : Behaviour, ICampaignState
    {
        public bool IsCampaign => IsWeaponMixExpUpCampaign || IsWeaponMixPriceDiscountCampaign || IsMainQuestExpUp || IsMainQuestStaminaHalf;

        public bool IsWeaponMixExpUpCampaign { get; set; }

        public bool IsWeaponMixPriceDiscountCampaign { get; set; }

        public bool IsMainQuestExpUp { get; set; }

        public bool IsMainQuestStaminaHalf { get; set; }
    }
}
