using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.Store;

// The four campaigns of the game start and of CampaignInfo, each running until an instant on the store's clock.
public partial class DataManager
{
    private CampaignInfoResponse? campaignInfo;

    private float campaignWeaponMixExpUpLimitTime;

    private float campaignWeaponMixPriceDiscountLimitTime;

    private float campaignMainQuestStaminaHalfLimitTime;

    private float campaignMainQuestExpUpLimitTime;

    public CampaignInfoResponse? CampaignInfo => campaignInfo;

    public bool IsWeaponMixExpUpCampaign => IsRunning(campaignWeaponMixExpUpLimitTime);

    public bool IsWeaponMixPriceDiscountCampaign => IsRunning(campaignWeaponMixPriceDiscountLimitTime);

    public bool IsMainQuestStaminaHalf => IsRunning(campaignMainQuestStaminaHalfLimitTime);

    public bool IsMainQuestExpUp => IsRunning(campaignMainQuestExpUpLimitTime);

    /// <summary>
    /// A campaign runs until its end; an end of 0 is no campaign, even while the device clock stands before the start
    /// of the process and the store's seconds are negative.
    /// </summary>
    private static bool IsRunning(float end) => end > 0f && QFTime.realtimeSinceStartup <= end;

    public bool IsCampaign => IsWeaponMixExpUpCampaign || IsWeaponMixPriceDiscountCampaign || IsMainQuestStaminaHalf || IsMainQuestExpUp;

    /// <summary>Each campaign that is on runs for its minutes from now; one that is off ends at once.</summary>
    public void UpdateCampaignInfo(
        bool weaponMixExpUp, uint weaponMixExpUpTime, bool weaponMixPriceDiscount, uint weaponMixPriceDiscountTime,
        bool mainQuestExpUp, uint mainQuestExpUpTime, bool mainQuestStaminaHalf, uint mainQuestStaminaHalfTime)
    {
        var now = QFTime.realtimeSinceStartup;
        campaignWeaponMixExpUpLimitTime = CampaignEnd(weaponMixExpUp, weaponMixExpUpTime, now);
        campaignWeaponMixPriceDiscountLimitTime = CampaignEnd(weaponMixPriceDiscount, weaponMixPriceDiscountTime, now);
        campaignMainQuestExpUpLimitTime = CampaignEnd(mainQuestExpUp, mainQuestExpUpTime, now);
        campaignMainQuestStaminaHalfLimitTime = CampaignEnd(mainQuestStaminaHalf, mainQuestStaminaHalfTime, now);
    }

    public void UpdateCampaignInfoResponse(CampaignInfoResponse? response)
    {
        if (response is not null)
        {
            campaignInfo = response;
            ApplyCampaignWindows(response);
        }
    }

    public void ResetCampaignTime()
    {
        campaignWeaponMixExpUpLimitTime = 0f;
        campaignWeaponMixPriceDiscountLimitTime = 0f;
        campaignMainQuestStaminaHalfLimitTime = 0f;
        campaignMainQuestExpUpLimitTime = 0f;
    }

    private void ClearCampaigns()
    {
        campaignInfo = null;
        ResetCampaignTime();
    }

    // The answer carries half stamina before main-quest experience; the update takes them the other way round.
    private void ApplyCampaignWindows(CampaignInfoResponse values) => UpdateCampaignInfo(
        values.WeaponMixExpUp, values.WeaponMixExpUpTime, values.WeaponMixPriceDiscount, values.WeaponMixPriceDiscountTime,
        values.MainQuestExpUp, values.MainQuestExpUpTime, values.MainQuestStaminaHalf, values.MainQuestStaminaHalfTime);

    private static float CampaignEnd(bool on, uint minutes, float now) => on ? ((float)minutes * 60f) + now : 0f;
}
