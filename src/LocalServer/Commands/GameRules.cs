using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The data the commands' rules read: the master tables, the settings master's values and the schedule.</summary>
public sealed record GameRules(IMasterSource Masters, GameSettings Settings, Schedule Schedule)
{
    public static GameRules Of(IMasterSource masters, Schedule schedule) => new(masters, GameSettings.From(masters), schedule);
}
