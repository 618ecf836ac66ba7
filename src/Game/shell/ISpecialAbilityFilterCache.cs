using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The accessory filter kept by a scene for the length of one visit: the accessory lists of its screens read and
/// store their filter here, so it survives moves between the scene's screens and is forgotten when the scene is left.
/// </summary>
public interface ISpecialAbilityFilterCache
{
    /// <summary>The visit's filter; a new one (all groups, none chosen) when the scene holds none.</summary>
    AccessoryFilterStatus FilterStatus { get; }
}
