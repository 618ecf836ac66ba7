namespace Nocthelm.Messages;

/// <summary>One result code a command knows: its message, whether it sends the player to the title, and the lists it makes stale, in fetch order.</summary>
public sealed record ResultErrorRow(APIResultCode Code, string Message, bool ReturnTitle = false, params RefetchTypes[] Refetch);
