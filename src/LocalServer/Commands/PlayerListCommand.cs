/*
 * Answers a player's lists and home-screen data by wrapping one function per command path.
 * StartUpLists makes the table of commands, and Execute does nothing but call the stored function
 * with the request's context. An answer is either a JsonObject, which the public constructor wraps
 * in an Ok result, or a CommandResult the function makes itself, often from a callback that writes
 * to a JSON writer. An instance keeps only its path and function, so whatever varies per request
 * has to come from the context or from baseAddress. A function added here must not write, because
 * ReadOnly is true for every instance.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Commands;

/// <summary>A player command that only reads: its answer keys are built from the player's state.</summary>
public sealed class PlayerListCommand : ICommand
{
    private readonly Func<CommandContext, CommandResult> answer;

    /// <summary>
    /// The return type of the lambda picks the constructor. One that yields a JsonObject lands here
    /// and can only succeed; one that yields a CommandResult binds to the private constructor and
    /// chooses its own result.
    /// </summary>
    public PlayerListCommand(string path, Func<CommandContext, JsonObject> answer)
        : this(path, c => CommandResult.Ok(answer(c)))
    {
    }

    private PlayerListCommand(string path, Func<CommandContext, CommandResult> answer)
    {
        Path = path;
        this.answer = answer;
    }

    public string Path { get; }

    public bool ForPlayer => true;

    public bool ReadOnly => true;

    public CommandResult Execute(CommandContext context) => answer(context);

    /// <summary>The read-only player commands of the start-up road and the home screen; notices name pages under <paramref name="baseAddress"/>.</summary>
    public static IEnumerable<ICommand> StartUpLists(Func<string> baseAddress) =>
    [
        new PlayerListCommand("UserInfo", c => CommandResult.Ok(Users.UserInfo(c.Db, c.PlayerId, c.Settings, c.Now))),
        new PlayerListCommand("GameStart", c =>
        {
            // The campaign answer serves as the base object and the keys below are added to it, so
            // GameStart carries whatever CampaignInfo answers at the same moment.
            var answer = Campaigns.At(c.Schedule, c.Now);
            // baseAddress is called per request, not when the table is built, so the commands can
            // be created before the address is known.
            answer["infols"] = Notices.At(c.Schedule, c.Now, baseAddress());
            answer["pcnt"] = Presents.WaitingCount(c.Db, c.PlayerId, c.Now);
            answer["mcnt"] = Missions.AchievedCount(c.Db, c.Masters, c.Settings, c.PlayerId, c.Now);
            return answer;
        }),
        new PlayerListCommand("InfoList", c => new JsonObject { ["ls"] = Notices.At(c.Schedule, c.Now, baseAddress()) }),
        new PlayerListCommand("CampaignInfo", c => Campaigns.At(c.Schedule, c.Now)),
        new PlayerListCommand("BadgeInfo", c => new JsonObject
        {
            ["pcnt"] = Presents.WaitingCount(c.Db, c.PlayerId, c.Now),
            ["mcnt"] = Missions.AchievedCount(c.Db, c.Masters, c.Settings, c.PlayerId, c.Now),
        }),
        new PlayerListCommand("PresentList", c => Presents.List(c.Db, c.PlayerId, c.Now)),
        new PlayerListCommand("MissionList", c => Missions.List(c.Db, c.Masters, c.Settings, c.PlayerId, c.Now)),
        new PlayerListCommand("CharaList", c => Stored(("ls", Inventory.CharacterBodies(c.Db, c.PlayerId)))),
        new PlayerListCommand("EquipList", c => Stored(("wpnls", Inventory.WeaponBodies(c.Db, c.PlayerId)), ("accls", Inventory.AccessoryBodies(c.Db, c.PlayerId)))),
        new PlayerListCommand("WeaponList", c => Stored(("wpnls", Inventory.WeaponBodies(c.Db, c.PlayerId)))),
        new PlayerListCommand("AccessoryList", c => Stored(("accls", Inventory.AccessoryBodies(c.Db, c.PlayerId)))),
        new PlayerListCommand("ItemList", c =>
        {
            // The counts are fetched before the callback is made, so the callback only formats
            // what was found and does not call the database itself.
            var items = Inventory.ItemCounts(c.Db, c.PlayerId);
            return CommandResult.Ok(writer =>
            {
                writer.WriteStartArray("ls");
                foreach (var (itemId, count) in items)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("iid", itemId);
                    writer.WriteNumber("cnt", count);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
            });
        }),
        new PlayerListCommand("DeckList", c =>
        {
            // Both reads happen outside the callback, as for ItemList. The selected deck number
            // goes after the array, as a sibling key of ls.
            var decks = Inventory.DeckPlaces(c.Db, c.PlayerId);
            var deckNo = Inventory.DeckNo(c.Db, c.PlayerId);
            return CommandResult.Ok(writer =>
            {
                writer.WriteStartArray("ls");
                foreach (var (no, main, member1, member2) in decks)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("no", no);
                    writer.WriteNumber("main", main);
                    writer.WriteNumber("m1", member1);
                    writer.WriteNumber("m2", member2);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                writer.WriteNumber("deckno", deckNo);
            });
        }),
        new PlayerListCommand("ShopList", ShopLists.List),
        new PlayerListCommand("ProcurementInfo", c => Procurements.Info(c.Db, c.Schedule, c.PlayerId, c.Now)),
        new PlayerListCommand("HelperList", c => new JsonObject { ["ls"] = SupportPlayers.Helpers(c.Db, c.PlayerId) }),
        new PlayerListCommand("QuestAll", c =>
        {
            // QuestEvent makes the same call, so both commands list the same events; a change to
            // these arguments belongs in both places.
            var (events, homeEventId) = EventQuests.List(c.Db, c.Masters, c.Schedule, c.Settings, c.PlayerId, c.Now);
            return new JsonObject
            {
                ["chls"] = QuestTree.MainChapters(c.Db, c.Masters, c.PlayerId),
                ["els"] = events,
                ["heid"] = homeEventId,
                ["lkqls"] = new JsonArray(),
                ["epqls"] = new JsonArray(),
            };
        }),
        new PlayerListCommand("QuestEvent", c =>
        {
            var (events, homeEventId) = EventQuests.List(c.Db, c.Masters, c.Schedule, c.Settings, c.PlayerId, c.Now);
            return new JsonObject { ["els"] = events, ["heid"] = homeEventId };
        }),
    ];

    // Lists of stored records, written as they are kept: they were written as compact wire records in the first place.
    private static CommandResult Stored(params (string Key, List<byte[]> Records)[] lists) =>
        CommandResult.Ok(writer =>
        {
            // Each pair becomes one array under its key, in the order given. An empty record list
            // still writes its key with an empty array, so the key is present for a player who
            // owns nothing.
            foreach (var (key, records) in lists)
            {
                writer.WriteStartArray(key);
                foreach (var record in records)
                {
                    // The bytes go out without being parsed into nodes, while the writer still
                    // puts the commas between records. Each record must be exactly one complete
                    // JSON value, since WriteRawValue checks its input by default and throws
                    // otherwise.
                    writer.WriteRawValue(record);
                }

                writer.WriteEndArray();
            }
        });

}
