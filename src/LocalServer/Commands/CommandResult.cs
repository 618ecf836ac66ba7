using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>A command's outcome: its result code and its own answer keys as JSON member text.</summary>
public readonly record struct CommandResult(ResultCode Code, string Members)
{
    public bool IsOk => Code == ResultCode.None;

    public static CommandResult Ok() => new(ResultCode.None, string.Empty);

    public static CommandResult Ok(JsonObject fields) => new(ResultCode.None, ResponseWriter.Members(fields));

    public static CommandResult Error(ResultCode code) => new(code, string.Empty);
}
