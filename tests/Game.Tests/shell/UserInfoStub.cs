/*
 * Holds user information in plain settable properties with ready defaults, so a test sets only the
 * values it cares about.
 */
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>User information as a test sets it.</summary>
public sealed class UserInfoStub : IUserInfoStore
{
    public bool UserInfoLoadCompleted { get; set; } = true;

    public bool IsUpdateUserInfo { get; set; } = true;

    public string NickName { get; set; } = "灯";

    public uint PlayerRank { get; set; } = 12;

    public int PlayerRankExp { get; set; } = 40;

    public int PlayerRankNextExp { get; set; } = 60;

    public int Money { get; set; } = 1234567;

    public int TotalPurchasePoint { get; set; } = 3500;

    public int Stamina { get; set; } = 12;

    public int MaxStamina { get; set; } = 50;

    public float NextStaminaRepair { get; set; } = 125.7f;

    /// <summary>
    /// Worked out on each read: the default 12 of 50 gives false, while 50 of 50 or more gives
    /// true.
    /// </summary>
    public bool IsStaminaRecovery => Stamina >= MaxStamina;
}
