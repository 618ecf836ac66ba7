using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>The header's view of the player data store: the user information and the stamina clock as the store holds them.</summary>
public sealed class StoreUserInfo : IUserInfoStore
{
    private readonly DataManager store;

    public StoreUserInfo(DataManager store)
    {
        this.store = store;
    }

    public bool UserInfoLoadCompleted => store.UserInfoLoadCompleted;

    public bool IsUpdateUserInfo
    {
        get => store.IsUpdateUserInfo;
        set => store.IsUpdateUserInfo = value;
    }

    public string NickName => store.NickName;

    public uint PlayerRank => store.PlayerRank;

    public int PlayerRankExp => store.PlayerRankExp;

    public int PlayerRankNextExp => store.PlayerRankNextExp;

    public int Money => store.Money;

    public int TotalPurchasePoint => store.TotalPurchasePoint;

    public int Stamina => store.Stamina;

    public int MaxStamina => store.MaxStamina;

    public float NextStaminaRepair => store.NextStaminaRepair;

    public bool IsStaminaRecovery => store.IsStaminaRecovery;
}
