namespace Nocthelm.LocalServer.Wire;

/// <summary>The notice sent in <c>mainte_info</c> while the server is in maintenance.</summary>
/// <param name="Message">Notice text; a backslash followed by "n" is the client's line break.</param>
/// <param name="Start">Start time in the server's date format.</param>
/// <param name="End">Planned end time in the server's date format.</param>
public sealed record MaintenanceNotice(string Message, string Start, string End);
