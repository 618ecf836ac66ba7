using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>One special ability icon of a list: its id within the list (taps report it), the lock mark, and the ability.</summary>
public class SpecialAbilityNodeData(uint index, bool locked, SpecialAbilityInfo? info)
{
    protected uint m_Index = index;
    protected bool m_Locked = locked;
    protected SpecialAbilityInfo? data = info;

    public uint Index => m_Index;

    public bool Locked => m_Locked;

    public SpecialAbilityInfo? Data => data;

    public ConditionallySpecialAbilityInfo? ConditionalSpecialAbility => data as ConditionallySpecialAbilityInfo;
}
