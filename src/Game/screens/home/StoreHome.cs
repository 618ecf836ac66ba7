using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Home;

/// <summary>The home screen's view of the player data store: badges, home character, home event, notices, campaigns, stamina, procurement and box as the store holds them.</summary>
public sealed class StoreHome : IHomeStore, ICampaignState
{
    private readonly DataManager store;

    public StoreHome(DataManager store)
    {
        this.store = store;
    }

    public int PresentCount => store.PresentCount;

    public int MissionRewardCount => store.MissionRewardCount;

    public uint? HomeCharacterId => store.HomeCharacterId;

    public int? HomeCharacterOutGameSkeletonId => store.HomeCharacterOutGameSkeletonId;

    public uint? HomeEventId => store.HomeEventId;

    public bool IsStaminaRecovery => store.IsStaminaRecovery;

    public ProcurementPhaseTypes ProcurementPhase => store.ProcurementPhase;

    public int EquipmentCount => store.EquipmentCount;

    public int BoxCount => store.BoxCount;

    public bool IsCampaign => store.IsCampaign;

    public bool IsWeaponMixExpUpCampaign => store.IsWeaponMixExpUpCampaign;

    public bool IsWeaponMixPriceDiscountCampaign => store.IsWeaponMixPriceDiscountCampaign;

    public bool IsMainQuestExpUp => store.IsMainQuestExpUp;

    public bool IsMainQuestStaminaHalf => store.IsMainQuestStaminaHalf;

    /// <summary>The view of the running data store; none while no store runs.</summary>
    public static StoreHome? Running() => DataManager.Running is { } store ? new StoreHome(store) : null;

    public CharacterData? GetCharacterDataOfCharacterId(uint characterId) => store.GetCharacterDataOfCharacterId(characterId);

    public void AddStaminaRecovered(Action action) => store.AddStaminaRecovered(action);

    public void RemoveStaminaRecovered(Action action) => store.RemoveStaminaRecovered(action);

    public List<Info> GetInfomationList() => store.GetInfomationList();
}
