using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>
/// How records reach the master-data loader, the player data store and the resource loader, which are built on top of them: each side
/// is the running manager that offers itself to the host, found in one look-up whatever the screen holds.
/// </summary>
public static class RecordLinks
{
    public static IMasterLinks? Masters => EngineHost.FindCurrentService<IMasterLinks>();

    public static IPlayerLinks? Player => EngineHost.FindCurrentService<IPlayerLinks>();

    /// <summary>The running resource loader, for the icons of reward views.</summary>
    public static IRewardIcons? Icons => EngineHost.FindCurrentService<IRewardIcons>();

    /// <summary>The loader once every master table is loaded; none before, so a link read early looks nothing up.</summary>
    public static IMasterLinks? LoadedMasters => Masters is { IsMasterLoadCompleted: true } masters ? masters : null;

    /// <summary>The loader for the settings values, which it answers with defaults before the settings master arrives; the same defaults while no loader runs.</summary>
    public static IMasterLinks RequireMasters() => Masters ?? AbsentMasters.Instance;
}
