using Nocthelm.Engine;

namespace Nocthelm.Screens.Home;

/// <summary>The home screen's announcement of the running campaigns, one entry each, with the main-story campaigns' logos.</summary>
public partial class CampaignPanelController : Behaviour
{
    public GameObject? view;
    public GameObject? weaponMixExpUp;
    public GameObject? weaponMixCost;
    public GameObject? mainStoryExpUp;
    public GameObject? mainStoryAp;
    public GameObject? logoMainStoryExpUp;
    public GameObject? logoMainStoryAp;

    /// <summary>Where the campaigns are read; the running data store when the scene hands none.</summary>
    public ICampaignState? campaigns;

    public void Show()
    {
        campaigns ??= StoreHome.Running();
        if (campaigns is not { IsCampaign: true } running)
        {
            Hide();
            return;
        }
        weaponMixExpUp?.SetActive(running.IsWeaponMixExpUpCampaign);
        weaponMixCost?.SetActive(running.IsWeaponMixPriceDiscountCampaign);
        mainStoryExpUp?.SetActive(running.IsMainQuestExpUp);
        mainStoryAp?.SetActive(running.IsMainQuestStaminaHalf);
        logoMainStoryExpUp?.SetActive(running.IsMainQuestExpUp);
        logoMainStoryAp?.SetActive(running.IsMainQuestStaminaHalf);
        view?.SetActive(true);
    }

    public void Hide()
    {
        view?.SetActive(false);
        logoMainStoryExpUp?.SetActive(false);
        logoMainStoryAp?.SetActive(false);
    }
}
