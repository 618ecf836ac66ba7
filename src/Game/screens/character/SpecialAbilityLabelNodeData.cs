/*
 * Carries a row's index, label and icon nodes; a null label or list becomes an empty one, and a
 * given list is kept by reference, not copied.
 */
namespace Nocthelm.Screens.Characters;

/// <summary>One labelled row of special ability icons.</summary>
public class SpecialAbilityLabelNodeData(uint index, string? label, List<SpecialAbilityNodeData>? list)
{
    protected uint m_Index = index;
    protected string labelString = label ?? string.Empty;
    protected List<SpecialAbilityNodeData> nodeList = list ?? [];

    public uint Index => m_Index;

    public string LabelString => labelString;

    public List<SpecialAbilityNodeData> NodeList => nodeList;
}
