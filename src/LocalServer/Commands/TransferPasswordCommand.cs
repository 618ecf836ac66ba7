using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// TransferPassword: sets the password of an account transfer and answers the new transfer id with the time it is
/// valid until. The password itself never travels back: the answer carries a mask in its place. Its key is derived
/// before the store's lock is taken.
/// </summary>
public sealed class TransferPasswordCommand : ICommand
{
    /// <summary>What the answer carries as <c>tpw</c>.</summary>
    public const string PasswordMask = "********";

    public string Path => "TransferPassword";

    public bool ForPlayer => true;

    public object? Prepare(ApiRequest request, PlayerStore store) =>
        request.Data.TryGetProperty("tpw", out var node) && ApiRequestReader.TryGetText(node, out var password) && Transfers.IsValidPassword(password)
            ? Transfers.Derive(password)
            : null;

    public CommandResult Execute(CommandContext context)
    {
        if (context.Prepared is not ValueTuple<byte[], byte[]> derived)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var (id, expires) = Transfers.Issue(context.Db, context.PlayerId, derived, context.Now);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["tid"] = id,
            ["tpw"] = PasswordMask,
            ["dt"] = expires,
        });
    }
}
