namespace Nocthelm.Screens.Home;

/// <summary>Which of the server's four campaigns run now, as the player data store answers it on the local clock.</summary>
public interface ICampaignState
{
    bool IsCampaign { get; }

    bool IsWeaponMixExpUpCampaign { get; }

    bool IsWeaponMixPriceDiscountCampaign { get; }

    bool IsMainQuestExpUp { get; }

    bool IsMainQuestStaminaHalf { get; }
}
