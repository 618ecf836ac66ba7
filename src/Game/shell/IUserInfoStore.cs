namespace Nocthelm.Shell;

/// <summary>
/// What the header reads of the player's user information and stamina clock, under the store's own names. The
/// header reads the running data store (<see cref="StoreUserInfo"/>) unless its scene hands it another source.
/// </summary>
public interface IUserInfoStore
{
    bool UserInfoLoadCompleted { get; }

    /// <summary>The redraw flag the store raises on new user information; the first header that sees it clears it.</summary>
    bool IsUpdateUserInfo { get; set; }

    string NickName { get; }

    uint PlayerRank { get; }

    int PlayerRankExp { get; }

    int PlayerRankNextExp { get; }

    int Money { get; }

    int TotalPurchasePoint { get; }

    int Stamina { get; }

    int MaxStamina { get; }

    /// <summary>Seconds to the next stamina point.</summary>
    float NextStaminaRepair { get; }

    bool IsStaminaRecovery { get; }
}
