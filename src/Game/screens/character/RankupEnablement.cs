namespace Nocthelm.Screens.Characters;

/// <summary>
/// Whether a rank-up is offered, and the message why not, first match wins. The training tab looks at the items and
/// the money only (the server refuses a rank-up below the top level); the rank-up screen checks the level first.
/// </summary>
public static class RankupEnablement
{
    public const string ShortageOfLevelMessage = "ランクアップに必要なレベルに達していません";
    public const string ShortageOfItemMessage = "ランクアップに必要な素材が不足しています";
    public const string ShortageOfMoneyMessage = "ランクアップに必要な所持Gが不足しています";

    public static (string Message, bool Enabled) Tab(bool hasCurrentRank, bool hasNextRank, bool itemShort, bool moneyShort) =>
        Screen(hasCurrentRank, hasNextRank, false, itemShort, moneyShort);

    public static (string Message, bool Enabled) Screen(bool hasCurrentRank, bool hasNextRank, bool levelShort, bool itemShort, bool moneyShort) =>
        (hasCurrentRank && hasNextRank) switch
        {
            false => (string.Empty, false),
            _ when levelShort => (ShortageOfLevelMessage, false),
            _ when itemShort => (ShortageOfItemMessage, false),
            _ when moneyShort => (ShortageOfMoneyMessage, false),
            _ => (string.Empty, true),
        };
}
