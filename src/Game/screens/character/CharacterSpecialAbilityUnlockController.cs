using Nocthelm.Engine;

namespace Nocthelm.Screens.Characters;

/// <summary>Holds a character's ability slot list for a slot unlock that no screen offers yet.</summary>
public class CharacterSpecialAbilityUnlockController : Behaviour
{
    public CharacterSpecialAbilityListController? listController;
}
