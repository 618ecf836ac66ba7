using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// UserEntry: creates a player with the chosen nickname (at most 8 UTF-16 units; no surrogates, control characters,
/// text-direction embeddings, overrides and isolates, which would garble where the name is shown, nor invisible
/// characters and non-characters, which would make a name nobody can see) and age group, gives it the welcome present
/// and answers its new user id. The answer is kept for resends in memory only, so the store never holds a user id in
/// the clear; a resend the memory no longer holds enters another new player, which harms nothing.
/// </summary>
public sealed class UserEntryCommand : ICommand
{
    /// <summary>The longest nickname, in UTF-16 units.</summary>
    public const int NickNameLength = 8;

    public string Path => "UserEntry";

    public bool ForPlayer => false;

    public bool StoresAnswer => false;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("nnm", out var nickName) || string.IsNullOrWhiteSpace(nickName)
            || nickName.Length > NickNameLength || nickName.Any(c => char.IsSurrogate(c) || IsHidden(c))
            || !context.TryInt("age", out var age) || age is < 0 or > 2)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var (userId, _) = NewPlayer.Enter(context.Db, context.Masters, context.Schedule, nickName, age, context.Options.NewPlayerTutorialProgress, context.Now);
        return CommandResult.Ok(new JsonObject { ["user_id"] = userId });
    }

    private static bool IsHidden(char c) =>
        char.IsControl(c)
        || c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069')
        || c is (>= '\u200B' and <= '\u200F') or '\u2028' or '\u2029' or '\uFEFF' or '\uFFFE' or '\uFFFF'
        || c is '\u3164' or '\u115F' or '\u1160';
}
