/*
 * Gathers the growth, profile and friend commands into one array, built anew with new instances on
 * each call.
 */
namespace Nocthelm.LocalServer.Commands;

/// <summary>The commands of the training, weapon growth, crafting, profile and friend screens.</summary>
public static class GrowthCommands
{
    /// <summary>
    /// A command class missing from this array is not in the result, even if it implements
    /// ICommand.
    /// </summary>
    public static ICommand[] All() =>
    [
        new CharacterMixCommand(),
        new CharacterEvolutionCommand(),
        new CharacterAbilityCommand(),
        new WeaponAptitudeImproveCommand(),
        new UserUpdateCommand(),
        new FriendListCommand(),
        new FriendSearchCommand(),
        new FollowReleaseCommand(),
        new FollowExtendCommand(),
        new WeaponMixCommand(),
        new WeaponEvolutionCommand(),
        new RecipeCreateCommand(),
    ];
}
