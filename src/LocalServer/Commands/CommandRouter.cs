using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Answers one command: maintenance first, then the envelope and its signature, then a forced result. A command that
/// only reads runs on a snapshot of the store beside the others. One that may change the store is answered for an
/// identical resend from the replay cache or from the answers the store recorded, else run in one store transaction
/// that records its answer. An error result rolls its transaction back; a store failure is answered with DB and not remembered, so a
/// resend may succeed.
/// </summary>
public sealed class CommandRouter
{
    private static readonly TimeSpan PruneInterval = TimeSpan.FromHours(1);

    private readonly Dictionary<string, ICommand> commands;
    private readonly PlayerStore store;
    private readonly GameRules rules;
    private readonly LocalServerOptions options;
    private readonly ReplayCache replays;
    private readonly ApiRequestReader reader;
    private DateTimeOffset lastPrune = DateTimeOffset.MinValue;

    public CommandRouter(IEnumerable<ICommand> commands, PlayerStore store, GameRules rules, LocalServerOptions options, ReplayCache replays)
    {
        this.commands = commands.ToDictionary(c => c.Path, StringComparer.Ordinal);
        this.store = store;
        this.rules = rules;
        this.options = options;
        this.replays = replays;
        reader = new ApiRequestReader(new RequestSignature(options.HashKey));
    }

    /// <summary>The results forced on commands; checked after the envelope, so a forced answer to a command that may change the store is kept for its resends too.</summary>
    public ForcedResults Forced { get; } = new();

    public bool Knows(string path) => commands.ContainsKey(path);

    /// <summary>Every command path the router answers.</summary>
    internal IEnumerable<string> Paths => commands.Keys;

    /// <summary>
    /// Answers the request <paramref name="body"/> to <paramref name="path"/> from <paramref name="sender"/>
    /// (<see cref="PeerUsers"/>). The caller disposes the answer once it is written out.
    /// </summary>
    public AnswerBuffer Handle(string path, string? queryTimeStamp, ReadOnlyMemory<byte> body, string sender)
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

        using (request)
        {
            if (command.ReadOnly)
            {
                return Forced.TryTake(path, out var forcedRead) ? Answer(CommandResult.Error(forcedRead), null) : RunReading(command, request!, sender);
            }

            return replays.GetOrRun(ReplayCache.KeyOf(request!), () =>
                Forced.TryTake(path, out var forced) ? (Answer(CommandResult.Error(forced), null), forced != ResultCode.DB) : RunRecorded(command, request!, sender));
        }
    }

    /// <summary>
    /// Runs a command that may change the store, unless the store recorded its answer already; a successful answer is
    /// recorded in the same transaction as its change. Answers older than the retention are pruned now and then.
    /// </summary>
    private (AnswerBuffer Answer, bool Keep) RunRecorded(ICommand command, ApiRequest request, string sender)
    {
        try
        {
            var prepared = command.Prepare(request, store);
            if (command.ChangesNothing(prepared))
            {
                return (Answer(store.Read(db => Execute(command, request, db, sender, prepared)), null), true);
            }

            var (code, answer) = store.Run<(ResultCode Code, AnswerBuffer Answer)>(
                db =>
                {
                    if (command.StoresAnswer && Replays.Find(db, request) is { } recorded)
                    {
                        return (ResultCode.None, AnswerBuffer.Of(recorded));
                    }

                    var result = Execute(command, request, db, sender, prepared);
                    var answer = Answer(result, null);
                    if (result.IsOk && command.StoresAnswer)
                    {
                        var now = options.Clock.GetUtcNow();
                        Replays.Record(db, request, answer.ToArray(), now);
                        if (now - lastPrune >= PruneInterval)
                        {
                            Replays.Prune(db, now - options.ReplayRetention);
                            lastPrune = now;
                        }
                    }

                    return (result.Code, answer);
                },
                outcome => outcome.Code == ResultCode.None);
            return (answer, code != ResultCode.DB);
        }
        catch (SqliteException)
        {
            return (Answer(CommandResult.Error(ResultCode.DB), null), false);
        }
    }

    private AnswerBuffer RunReading(ICommand command, ApiRequest request, string sender)
    {
        try
        {
            return Answer(store.Read(db => Execute(command, request, db, sender)), null);
        }
        catch (SqliteException)
        {
            return Answer(CommandResult.Error(ResultCode.DB), null);
        }
    }

    /// <summary>
    /// Runs the command; a player command only for a known player that signed in (at Login) for this sender, so one
    /// who knows a player's id alone cannot act on it.
    /// </summary>
    private CommandResult Execute(ICommand command, ApiRequest request, PlayerDb db, string sender, object? prepared = null)
    {
        var playerId = 0u;
        if (command.ForPlayer)
        {
            if (request.PlayerId is not { } id)
            {
                return CommandResult.Error(ResultCode.Parameter);
            }

            var signedInBy = Users.SignedInBy(db, id);
            if (signedInBy is null)
            {
                return CommandResult.Error(ResultCode.InvalidPlayerId);
            }

            if (signedInBy != sender)
            {
                return CommandResult.Error(ResultCode.Login);
            }

            playerId = id;
        }

        return command.Execute(new CommandContext(request, db, rules, options, playerId, prepared, sender));
    }

    private AnswerBuffer Answer(CommandResult result, MaintenanceNotice? notice)
    {
        var version = AppInfoCommand.AcceptedVersion(options);
        return ResponseWriter.Write(result.Code, ServerTime.Now(options.Clock), version, version, notice, result.Members.Span, result.Fields, result.WriteFields);
    }
}
