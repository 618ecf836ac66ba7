/*
 * Answers the home screen's questions about player and campaigns with constants and keeps no
 * state, so callers may read it in any order; its picture and figure ids pair with those
 * DemoHomeAssets can draw.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Home;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "home" demo's player: three notices (the second with no picture), the main-story campaigns running,
/// presents and missions waiting, and home character 1 with figure 1.
/// </summary>
public sealed class DemoHomeStore : Behaviour, IHomeStore, ICampaignState
{
    public int PresentCount => 3;

    public int MissionRewardCount => 12;

    public uint? HomeCharacterId => 1;

    /// <summary>
    /// Must stay 1: DemoHomeAssets returns a figure for that id only.
    /// </summary>
    public int? HomeCharacterOutGameSkeletonId => 1;

    public uint? HomeEventId => null;

    public bool IsCampaign => true;

    public bool IsWeaponMixExpUpCampaign => false;

    public bool IsWeaponMixPriceDiscountCampaign => false;

    public bool IsMainQuestExpUp => true;

    public bool IsMainQuestStaminaHalf => true;

    public bool IsStaminaRecovery => false;

    public ProcurementPhaseTypes ProcurementPhase => ProcurementPhaseTypes.Working;

    public int EquipmentCount => 40;

    public int BoxCount => 100;

    public CharacterData? GetCharacterDataOfCharacterId(uint characterId) => null;

    /// <summary>
    /// Drops the handler, since stamina here never changes and nothing would call it; removal
    /// therefore has nothing to undo.
    /// </summary>
    public void AddStaminaRecovered(Action action)
    {
    }

    public void RemoveStaminaRecovered(Action action)
    {
    }

    /// <summary>
    /// Builds fresh notices per call. Banner id 9 lies past the three pictures in DemoHomeAssets,
    /// so its load reports LoadCompleted false.
    /// </summary>
    public List<Info> GetInfomationList() => [Notice(1, ContentTypes.EventQuest), Notice(9, ContentTypes.Web), Notice(2, ContentTypes.ShopGacha), Notice(3, ContentTypes.DialogPurchase)];

    private static Info Notice(int bannerId, ContentTypes content)
    {
        var notice = new Info { bimg = bannerId, cont = (uint)content };
        notice.Validation();
        return notice;
    }
}
