using System.Text.Json;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// DeckEdit: the five decks sent back whole with the selected deck number. Every leader and member must be one of
/// the player's characters (a member may be 0, empty) and no character may stand twice in one deck.
/// </summary>
public sealed class DeckEditCommand : ICommand
{
    public string Path => "DeckEdit";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("deck_no", out var deckNo) || deckNo is < 1 or > NewPlayer.DeckCount)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var decks = new List<(long Main, long Member1, long Member2)>();
        for (var no = 1; no <= NewPlayer.DeckCount; no++)
        {
            if (!context.Data.TryGetProperty("deck" + no, out var deck) || deck.ValueKind != JsonValueKind.Object
                || !CommandContext.TryId(deck, "main", out var main) || !CommandContext.TryId(deck, "m1", out var member1) || !CommandContext.TryId(deck, "m2", out var member2))
            {
                return CommandResult.Error(ResultCode.Parameter);
            }

            decks.Add((main, member1, member2));
        }

        var owned = Inventory.CharacterIds(context.Db, context.PlayerId);
        foreach (var (main, member1, member2) in decks)
        {
            var members = new[] { member1, member2 }.Where(m => m != 0).ToList();
            if (!owned.Contains(main) || !members.All(owned.Contains) || members.Append(main).Distinct().Count() != members.Count + 1)
            {
                return CommandResult.Error(ResultCode.InvalidCharacterDataId);
            }
        }

        for (var i = 0; i < decks.Count; i++)
        {
            Inventory.SetDeck(context.Db, context.PlayerId, i + 1, decks[i].Main, decks[i].Member1, decks[i].Member2);
        }

        Users.SetDeckNo(context.Db, context.PlayerId, deckNo);
        return CommandResult.Ok();
    }
}
