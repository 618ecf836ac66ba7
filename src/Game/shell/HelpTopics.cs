using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// Every help the screens ask for, in one place: the first-time helps (each screen shows its own once, on its first
/// visit) and the help buttons. The server ships a help bundle ("help/" and the name) for each of them.
/// </summary>
public static class HelpTopics
{
    public static readonly IReadOnlyList<HelpTopic> All =
    [
        new(GameSettings.HELP_QUESTPARTYSELECT_KEY, ContentTypes.QuestPartySelect),
        new(GameSettings.HELP_EQUIPMENTCHANGESIMPLE_KEY, ContentTypes.EquipmentChangeSimple),
        new(GameSettings.HELP_SUPPORTSELECTCHARACTER_KEY, ContentTypes.SupportSelectCharacter),
        new(GameSettings.HELP_WEAPONMIX_KEY, ContentTypes.WeaponMix),
        new(GameSettings.HELP_ACCESSORYMIX_KEY, ContentTypes.AccessoryMix),
        new(GameSettings.HELP_BREAKEQUIPMENT_KEY, ContentTypes.BreakEquipment),
        new(GameSettings.HELP_RECIPELIST_KEY, ContentTypes.RecipeList),
        new(GameSettings.HELP_TRANINGCHARACTER_KEY, ContentTypes.TraningCharacter),
        new(null, ContentTypes.MainQuest),
        new(null, ContentTypes.SupportPlayerSelect),
    ];

    /// <summary>The first-time help key of <paramref name="screen"/>, or null when it has none.</summary>
    public static string? FirstTimeKeyOf(ContentTypes screen) => All.FirstOrDefault(t => t.Screen == screen && t.FirstTimeKey is not null)?.FirstTimeKey;
}
