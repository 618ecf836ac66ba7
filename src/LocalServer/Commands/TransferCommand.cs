using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>Transfer: takes a player over to this device with its transfer id and password and answers a new user id; the old one stops working.</summary>
public sealed class TransferCommand : ICommand
{
    public string Path => "Transfer";

    public bool ForPlayer => false;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("tid", out var transferId) || !context.TryString("tpw", out var password))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var redeemed = Transfers.Redeem(context.Db, transferId, password, context.Now, out var playerId);
        if (redeemed != ResultCode.None)
        {
            return CommandResult.Error(redeemed);
        }

        var userId = Users.NewUserId(context.Db);
        Users.SetUserId(context.Db, playerId, userId);
        return CommandResult.Ok(new JsonObject { ["uid"] = userId });
    }
}
