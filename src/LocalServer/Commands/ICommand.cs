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

    CommandResult Execute(CommandContext context);
}
