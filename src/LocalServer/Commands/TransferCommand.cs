using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Transfer: takes a player over to this device with its transfer id and password and answers a new user id; the old one
/// stops working. The answer is kept for resends in memory only: a resend the memory no longer holds takes the player
/// over again with another new user id, so the store never holds a user id in the clear. After five wrong passwords
/// for one transfer id within a minute, tries at that id answer a wrong password until a minute has passed
/// (<see cref="WrongPasswords"/>).
/// </summary>
public sealed class TransferCommand : ICommand
{
    public string Path => "Transfer";

    public bool ForPlayer => false;

    public bool StoresAnswer => false;

    private readonly WrongPasswords wrongPasswords = new();

    /// <summary>The password's key derived with the stored salt of the transfer, read from a snapshot outside the write lock.</summary>
    public object? Prepare(ApiRequest request, PlayerStore store) =>
        TryRead(request.Data, out var transferId, out var password)
            ? new Derived(store.Read(db => Transfers.SaltOf(db, transferId)) is { } salt ? Transfers.Derive(password, salt) : null)
            : null;

    public CommandResult Execute(CommandContext context)
    {
        if (!TryRead(context.Data, out var transferId, out _) || context.Prepared is not Derived derived)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        if (wrongPasswords.IsLocked(transferId, context.Now))
        {
            return CommandResult.Error(ResultCode.InvalidTransferPassword);
        }

        var redeemed = Transfers.Redeem(context.Db, transferId, derived.Key, Replays.Fingerprint(context.Request), context.Now, out var playerId);
        if (redeemed == ResultCode.InvalidTransferPassword)
        {
            wrongPasswords.Add(transferId, context.Now);
        }

        if (redeemed != ResultCode.None)
        {
            return CommandResult.Error(redeemed);
        }

        var userId = Users.NewUserId(context.Db);
        Users.SetUserId(context.Db, playerId, userId);
        return CommandResult.Ok(new JsonObject { ["uid"] = userId });
    }

    private static bool TryRead(JsonElement data, out string transferId, out string password)
    {
        password = string.Empty;
        return CommandContext.TryText(data, "tid", out transferId) && CommandContext.TryText(data, "tpw", out password);
    }

    private sealed record Derived((byte[] Salt, byte[] Hash)? Key);
}
