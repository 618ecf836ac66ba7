using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Base of the party and enemy units.</summary>
public class CharacterBaseSystem : Behaviour
{
}
