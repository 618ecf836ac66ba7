/*
 * Forms the last link of the loader's install chain: what neither InstallMaster nor
 * InstallContentMaster has a case for arrives at InstallEventAndBattleMaster, which files it by
 * its type. The lookups read their slot anew on each call, so a table installed again shows in the
 * next lookup. Until a slot is filled its lookups by id give null, while the product list and the
 * login-bonus check turn that into an empty list and false.
 */
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>The event, attack, battle-drop, gacha, procurement, login-bonus, mission and product tables and their lookups.</summary>
public partial class MasterDataLoader
{
    private EventMasterResponse? eventMaster;

    private AttackMasterResponse? attackMaster;

    private BattleDropMasterResponse? battleDropMaster;

    private GachaMasterResponse? gachaMaster;

    private ProcurementMasterResponse? procurementMaster;

    private LoginBonusMasterResponse? loginBonusMaster;

    private MissionMasterResponse? missionMaster;

    private ProductMasterResponse? productMaster;

    public EventInfo? GetEventOfId(uint id) => eventMaster?.EventList.Find(r => r.EventID == id);

    public AttackInfo? GetAttackMasterOfAttackId(uint id) => attackMaster?.AttackList.Find(r => r.AttackID == id);

    public BattleDrop? GetBattleDropInfoOfId(uint id) => battleDropMaster?.BattleDropList.Find(r => r.DropID == id);

    public Gacha? GetGachaOfId(uint id) => gachaMaster?.GachaList.Find(r => r.GachaID == id);

    /// <summary>
    /// The key is ProcurementID although the rows are items: where several items share that id,
    /// only the first in table order comes back.
    /// </summary>
    public ProcurementItemInfo? GetProcurementItemInfo(uint id) => procurementMaster?.ProcurementItemList.Find(r => r.ProcurementID == id);

    public LoginBonus? GetLoginBonusOfId(uint id) => loginBonusMaster?.LoginBonusList.Find(r => r.LoginBonusID == id);

    /// <summary>Whether the login-bonus master holds that id; false while the table is not loaded.</summary>
    public bool ExistsLoginBonus(uint id) => loginBonusMaster?.LoginBonusList.Exists(r => r.LoginBonusID == id) ?? false;

    public Mission? GetMissionOfId(uint id) => missionMaster?.MissionList.Find(r => r.MissionID == id);

    public ProductData? GetProductDataOfId(uint id) => productMaster?.ProductList.Find(r => r.ProductID == id);

    /// <summary>A new list of the products in table order; empty while the table is not loaded.</summary>
    public List<ProductData> GetProductDataList() => productMaster?.GetProductDataList() ?? [];

    private void InstallEventAndBattleMaster(MasterResponse master)
    {
        // The runtime type alone picks the slot. There is no default here, unlike in the two
        // earlier switches, so a table of any other type leaves the slots as they were and raises
        // nothing.
        switch (master)
        {
            case EventMasterResponse m:
                eventMaster = m;
                break;
            case AttackMasterResponse m:
                attackMaster = m;
                break;
            case BattleDropMasterResponse m:
                battleDropMaster = m;
                break;
            case GachaMasterResponse m:
                gachaMaster = m;
                break;
            case ProcurementMasterResponse m:
                procurementMaster = m;
                break;
            case LoginBonusMasterResponse m:
                loginBonusMaster = m;
                break;
            case MissionMasterResponse m:
                missionMaster = m;
                break;
            case ProductMasterResponse m:
                productMaster = m;
                break;
        }
    }
}
