using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Answers one command: maintenance first, then the envelope and its signature, then an identical resend from the
/// replay cache, then a forced result, else the command itself in one store transaction. An error result rolls its transaction back; a
/// store failure is answered with DB and not remembered, so a resend may succeed.
/// </summary>
public sealed class CommandRouter
{
    private readonly Dictionary<string, ICommand> commands;
    private readonly PlayerStore store;
    private readonly GameRules rules;
    private readonly LocalServerOptions options;
    private readonly ReplayCache replays;
    private readonly ApiRequestReader reader;

    public CommandRouter(IEnumerable<ICommand> commands, PlayerStore store, GameRules rules, LocalServerOptions options, ReplayCache replays)
    {
        this.commands = commands.ToDictionary(c => c.Path, StringComparer.Ordinal);
        this.store = store;
        this.rules = rules;
        this.options = options;
        this.replays = replays;
        reader = new ApiRequestReader(new RequestSignature(options.HashKey));
    }

    /// <summary>The results forced on commands; checked after the envelope, so a forced answer is kept for resends too.</summary>
    public ForcedResults Forced { get; } = new();

    public bool Knows(string path) => commands.ContainsKey(path);

    public byte[] Handle(string path, string? queryTimeStamp, ReadOnlyMemory<byte> body)
    {
        if (options.Maintenance)
        {
            var notice = options.MaintenanceNotice;
            var now = options.Clock.GetLocalNow();
            return Answer(CommandResult.Error(ResultCode.Maintenance), notice with
            {
                Start = notice.Start.Length > 0 ? notice.Start : ServerTime.ToText(now),
                End = notice.End.Length > 0 ? notice.End : ServerTime.ToText(now.AddHours(2)),
            });
        }

        var command = commands[path];
        var read = reader.Read(path, queryTimeStamp, body, out var request);
        if (read != ResultCode.None)
        {
            return Answer(CommandResult.Error(read), null);
        }

        return replays.GetOrRun(ReplayCache.KeyOf(request!), () =>
        {
            var result = Forced.TryTake(path, out var forced) ? CommandResult.Error(forced) : Run(command, request!);
            return (Answer(result, null), result.Code != ResultCode.DB);
        });
    }

    private CommandResult Run(ICommand command, ApiRequest request)
    {
        try
        {
            return store.Run(
                db =>
                {
                    var playerId = 0u;
                    if (command.ForPlayer)
                    {
                        if (request.PlayerId is not { } id)
                        {
                            return CommandResult.Error(ResultCode.Parameter);
                        }

                        if (!Users.Exists(db, id))
                        {
                            return CommandResult.Error(ResultCode.InvalidPlayerId);
                        }

                        playerId = id;
                    }

                    return command.Execute(new CommandContext(request, db, rules, options, playerId));
                },
                result => result.IsOk);
        }
        catch (SqliteException)
        {
            return CommandResult.Error(ResultCode.DB);
        }
    }

    private byte[] Answer(CommandResult result, MaintenanceNotice? notice)
    {
        var version = AppInfoCommand.AcceptedVersion(options);
        return ResponseWriter.Write(result.Code, ServerTime.Now(options.Clock), version, version, notice, result.Members);
    }
}
