using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The ability staging table.</summary>
public class AbilityDataSetting : Behaviour
{
}
