/*
 * Gives code one spelling for each sorting layer name; as compile-time constants the values are
 * copied into assemblies that use them, so a changed name needs those rebuilt.
 */
namespace Nocthelm.UIToolkit;

/// <summary>The sorting layers' names, declared from back to front.</summary>
public static class SortingLayerName
{
    public const string UIBACK = "UIBack";
    public const string UIFAR = "UIFar";
    public const string UIFAR1 = "UIFar1";
    public const string UIFAR2 = "UIFar2";
    public const string UIFAR3 = "UIFar3";
    public const string DEFAULT = "Default";
    public const string UI = "UI";
    public const string UINEAR = "UINear";
    public const string UIFRONT = "UIFront";
    public const string OVERLAY = "Overlay";
}
