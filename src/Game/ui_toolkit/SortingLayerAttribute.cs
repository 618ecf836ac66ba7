namespace Nocthelm.UIToolkit;

/// <summary>Marks a string field as the name of a sorting layer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerAttribute : Attribute
{
}
