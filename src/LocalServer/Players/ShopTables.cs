namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The schema step of the gacha, the exchange shop, the purchases and procurement: plays per gacha pattern and game
/// day, each step-up gacha's next step, the stock left per exchange offer, the store transactions credited (with
/// player, product and time), the procurement run with the items it rolled, and the month <c>total_pay</c> counts.
/// </summary>
public static class ShopTables
{
    private const string Tables = """
        CREATE TABLE gacha_plays (
            player_id INTEGER NOT NULL, gid INTEGER NOT NULL, gpid INTEGER NOT NULL, day TEXT NOT NULL, plays INTEGER NOT NULL,
            PRIMARY KEY (player_id, gid, gpid, day));
        CREATE TABLE gacha_steps (player_id INTEGER NOT NULL, gid INTEGER NOT NULL, stno INTEGER NOT NULL, PRIMARY KEY (player_id, gid));
        CREATE TABLE shop_stock (player_id INTEGER NOT NULL, swid INTEGER NOT NULL, stk INTEGER NOT NULL, PRIMARY KEY (player_id, swid));
        CREATE TABLE purchases (
            tid TEXT PRIMARY KEY, player_id INTEGER NOT NULL, pdid INTEGER NOT NULL, credited TEXT NOT NULL);
        CREATE INDEX purchases_player ON purchases (player_id, pdid);
        CREATE TABLE procurements (
            player_id INTEGER PRIMARY KEY, procid INTEGER NOT NULL, dropup INTEGER NOT NULL, started TEXT NOT NULL,
            ends TEXT NOT NULL, items TEXT NOT NULL);
        ALTER TABLE users ADD COLUMN total_pay_month TEXT NOT NULL DEFAULT '';
        """;

    public static void Apply(PlayerDb db) => db.Execute(Tables);
}
