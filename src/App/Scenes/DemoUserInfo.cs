using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>The "shell" demo's player: fixed user information, stamina two minutes from its next point.</summary>
public sealed class DemoUserInfo : IUserInfoStore
{
    public bool UserInfoLoadCompleted => true;

    public bool IsUpdateUserInfo { get; set; } = true;

    public string NickName => "月城 灯";

    public uint PlayerRank => 27;

    public int PlayerRankExp => 1840;

    public int PlayerRankNextExp => 760;

    public int Money => 1234567;

    public int TotalPurchasePoint => 3500;

    public int Stamina => 42;

    public int MaxStamina => 120;

    public float NextStaminaRepair => 125f;

    public bool IsStaminaRecovery => Stamina >= MaxStamina;
}
