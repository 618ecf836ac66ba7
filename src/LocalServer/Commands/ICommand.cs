using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>One server command, found by its path.</summary>
public interface ICommand
{
    /// <summary>The path after "/1.0.0/", for example "UserInfo".</summary>
    string Path { get; }

    /// <summary>True when the request must carry the id of a known player.</summary>
    bool ForPlayer { get; }

    /// <summary>
    /// True when the command never changes the store: it runs beside the others without the write lock, and its answer
    /// is not kept for resends (a resend simply runs it again).
    /// </summary>
    bool ReadOnly => false;

    /// <summary>
    /// False when the answer carries a secret (a new user id): it is kept for resends in memory only, never recorded in
    /// the store, and the command itself is safe to run again for a resend.
    /// </summary>
    bool StoresAnswer => true;

    /// <summary>
    /// Slow work of a command that may change the store (a key derivation), done before the store's single write lock
    /// is taken, so other commands do not wait for it; it may read the store. <see cref="Execute"/> finds the result in
    /// <see cref="CommandContext.Prepared"/>.
    /// </summary>
    object? Prepare(ApiRequest request, PlayerStore store) => null;

    /// <summary>
    /// True when what <see cref="Prepare"/> gave shows this request will change nothing: it then runs on a snapshot of
    /// the store beside the others, as a command that only reads does, without the write lock.
    /// </summary>
    bool ChangesNothing(object? prepared) => false;

    CommandResult Execute(CommandContext context);
}
