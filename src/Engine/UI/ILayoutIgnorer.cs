namespace Nocthelm.Engine.UI;

/// <summary>A component that can take its object out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    /// <summary>When true the layout group above neither places nor counts the object.</summary>
    bool IgnoreLayout { get; }
}
