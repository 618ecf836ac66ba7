using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// One reward block of a won quest (<c>mols</c>, <c>ptls</c>, <c>fpls</c>, <c>wls</c>, <c>als</c>, <c>ils</c>): each
/// reward is granted to the player as it is added. Weapons and accessories are made from their masters as a new
/// player's are; kinds a quest cannot give (characters, guild and paid points) are not granted.
/// </summary>
public sealed class RewardBlock(PlayerDb db, IMasterSource masters, uint playerId)
{
    public const int FreePoint = 1;
    public const int Money = 2;
    public const int FriendPoint = 3;
    public const int Weapon = 6;
    public const int Accessory = 7;
    public const int Item = 8;
    public const int Character = 5;
    public const int PaidPoint = 99;

    private readonly JsonArray money = [];
    private readonly JsonArray freePoints = [];
    private readonly JsonArray friendPoints = [];
    private readonly JsonArray weapons = [];
    private readonly JsonArray accessories = [];
    private readonly JsonArray items = [];
    private readonly JsonArray students = [];
    private int paidPoints;

    public bool IsEmpty => money.Count + freePoints.Count + friendPoints.Count + weapons.Count + accessories.Count + items.Count == 0;

    /// <summary>Hands over a student by the one rule for a student arriving (<see cref="Students.Arrive"/>).</summary>
    public void AddStudent(uint characterId, int rank) => students.Add(Students.Arrive(db, masters, playerId, characterId, rank));

    /// <summary>Adds paid diamonds, which only presents may hold.</summary>
    public void AddPaidPoints(int count)
    {
        var (free, paid) = Users.Diamonds(db, playerId);
        Users.SetDiamonds(db, playerId, free, paid + count);
        paidPoints += count;
    }

    /// <summary>Grants <paramref name="count"/> of a reward of <paramref name="type"/> (a weapon or accessory <paramref name="count"/> times).</summary>
    public void Add(int type, uint id, int count)
    {
        if (count < 1)
        {
            return;
        }

        switch (type)
        {
            case FreePoint:
                Users.Add(db, playerId, 0, count, 0);
                freePoints.Add(count);
                break;
            case Money:
                Users.Add(db, playerId, count, 0, 0);
                money.Add(count);
                break;
            case FriendPoint:
                Users.Add(db, playerId, 0, 0, count);
                friendPoints.Add(count);
                break;
            case Weapon:
                Equipment(count, "Weapon", "wid", id, master =>
                {
                    var weapon = NewPlayer.NewWeapon(id, master);
                    Inventory.AddWeapon(db, playerId, weapon);
                    weapons.Add(new JsonObject { ["wpn"] = weapon.DeepClone(), ["qid"] = 0 });
                });
                break;
            case Accessory:
                Equipment(count, "Accessory", "aid", id, master =>
                {
                    var accessory = NewPlayer.NewAccessory(id, master);
                    Inventory.AddAccessory(db, playerId, accessory);
                    accessories.Add(accessory.DeepClone());
                });
                break;
            case Item:
                Inventory.AddItem(db, playerId, id, count);
                items.Add(new JsonObject { ["iid"] = id, ["cnt"] = count });
                break;
        }
    }

    /// <summary>
    /// What was granted as a received-goods record (<c>cls</c>, <c>wls</c>, <c>als</c>, then the amounts <c>money</c>,
    /// <c>free_pt</c>, <c>paid_pt</c>, <c>fd_pt</c> and, when an item came, <c>item</c>).
    /// </summary>
    public JsonObject ToReceive()
    {
        var receive = new JsonObject
        {
            ["cls"] = new JsonArray(),
            ["wls"] = weapons.DeepClone(),
            ["als"] = accessories.DeepClone(),
            ["money"] = money.Sum(m => (int)m!),
            ["free_pt"] = freePoints.Sum(p => (int)p!),
            ["paid_pt"] = 0,
            ["fd_pt"] = friendPoints.Sum(p => (int)p!),
        };
        if (items.Count > 0)
        {
            receive["item"] = items[0]!.DeepClone();
        }

        return receive;
    }

    /// <summary>
    /// What a receipt of presents handed over: the present ids and the date, the students, weapons, accessories and
    /// items, then the amounts.
    /// </summary>
    public JsonObject ToPresentReceive(IEnumerable<long> presentIds, string date) => new()
    {
        ["pridls"] = new JsonArray([.. presentIds.Select(id => (JsonNode)id)]),
        ["dt"] = date,
        ["cls"] = students.DeepClone(),
        ["wls"] = weapons.DeepClone(),
        ["als"] = accessories.DeepClone(),
        ["ils"] = items.DeepClone(),
        ["money"] = money.Sum(m => (int)m!),
        ["free_pt"] = freePoints.Sum(p => (int)p!),
        ["paid_pt"] = paidPoints,
        ["fd_pt"] = friendPoints.Sum(p => (int)p!),
    };

    /// <summary>The block as the answer carries it; null when nothing was granted, so the answer leaves it out.</summary>
    public JsonObject? ToJson() => IsEmpty ? null : new JsonObject
    {
        ["mols"] = money.DeepClone(),
        ["ptls"] = freePoints.DeepClone(),
        ["fpls"] = friendPoints.DeepClone(),
        ["wls"] = weapons.DeepClone(),
        ["als"] = accessories.DeepClone(),
        ["ils"] = items.DeepClone(),
    };

    // Makes count pieces of equipment from the master row of id; none when there is no such row.
    private void Equipment(int count, string table, string idKey, uint id, Action<JsonObject> make)
    {
        var master = masters.Rows(table).OfType<JsonObject>().FirstOrDefault(row => (uint?)row[idKey] == id);
        for (var i = 0; i < count && master is not null; i++)
        {
            make(master);
        }
    }
}
