using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>A command's outcome: its result code and its own answer keys, as UTF-8 JSON member text, as <see cref="Fields"/> or written by <see cref="WriteFields"/>.</summary>
public readonly record struct CommandResult(ResultCode Code, ReadOnlyMemory<byte> Members)
{
    /// <summary>The command's own keys, written straight into the answer in their order; null when <see cref="Members"/> holds them.</summary>
    public JsonObject? Fields { get; init; }

    /// <summary>Writes the command's own keys straight into the answer; null when <see cref="Fields"/> or <see cref="Members"/> holds them.</summary>
    public Action<Utf8JsonWriter>? WriteFields { get; init; }

    public bool IsOk => Code == ResultCode.None;

    public static CommandResult Ok() => new(ResultCode.None, ReadOnlyMemory<byte>.Empty);

    public static CommandResult Ok(JsonObject fields) => new(ResultCode.None, ReadOnlyMemory<byte>.Empty) { Fields = fields };

    public static CommandResult Ok(Action<Utf8JsonWriter> writeFields) => new(ResultCode.None, ReadOnlyMemory<byte>.Empty) { WriteFields = writeFields };

    public static CommandResult Error(ResultCode code) => new(code, ReadOnlyMemory<byte>.Empty);
}
