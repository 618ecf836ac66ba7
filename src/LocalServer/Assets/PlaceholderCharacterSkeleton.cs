using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The stand-in skeleton of a character: the engine's placeholder figure with every animation the client plays on
/// the battle field (bare and with each weapon prefix) and on the home screen, and the weapon slots the client fills
/// with the weapon's sprite through the skin "mesh0".
/// </summary>
public static class PlaceholderCharacterSkeleton
{
    /// <summary>The skin whose attachments the client clones for the equipped weapon.</summary>
    public const string WeaponSkin = "mesh0";

    /// <summary>The battle animations, each also played with every weapon prefix.</summary>
    public static readonly IReadOnlyList<(string Name, PlaceholderMotion Motion)> BattleAnimations =
    [
        ("idle", PlaceholderMotion.Idle), ("move", PlaceholderMotion.Move), ("attack1", PlaceholderMotion.Attack),
        ("skill1", PlaceholderMotion.Skill), ("damage", PlaceholderMotion.Damage), ("dead", PlaceholderMotion.Fall),
        ("back1", PlaceholderMotion.KnockBack), ("back2", PlaceholderMotion.KnockBackHold),
        ("back3", PlaceholderMotion.KnockBackRecover), ("sleep", PlaceholderMotion.Sleep),
        ("paralysis", PlaceholderMotion.Tremble), ("victory", PlaceholderMotion.Cheer),
    ];

    /// <summary>The home screen's animations of the character's figure.</summary>
    public static readonly IReadOnlyList<(string Name, PlaceholderMotion Motion)> HomeAnimations =
    [
        ("stand", PlaceholderMotion.Breathe), ("peep", PlaceholderMotion.Lean), ("angry", PlaceholderMotion.Shake),
        ("shy", PlaceholderMotion.Blush), ("joy", PlaceholderMotion.Hop), ("sad", PlaceholderMotion.Droop),
    ];

    /// <summary>The weapon prefixes of the battle animation names.</summary>
    public static readonly IReadOnlyList<string> WeaponPrefixes = ["katana_", "largesword_", "handgun_", "sniper_", "assaultrifle_"];

    /// <summary>The weapon slots on the hand, each holding the attachment "weapon" in <see cref="WeaponSkin"/>.</summary>
    public static readonly IReadOnlyList<string> WeaponSlots = ["katana", "largesword", "handgun", "assaultrifle", "weapon"];

    /// <summary>Every animation name with its motion: the battle names, the home names, then each prefixed battle name.</summary>
    public static IEnumerable<(string Name, PlaceholderMotion Motion)> Animations =>
        BattleAnimations.Concat(HomeAnimations)
            .Concat(WeaponPrefixes.SelectMany(prefix => BattleAnimations.Select(a => (prefix + a.Name, a.Motion))));

    /// <summary>The skeleton JSON of a character drawn in <paramref name="mainColour"/>.</summary>
    public static string Json(string name, Color mainColour) =>
        SkeletonData.CreatePlaceholder(name, mainColour, Animations, WeaponSlots, WeaponSkin);
}
