using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>A marker placed on scene objects; it has no behaviour.</summary>
public class SortingLayerByPosition : Behaviour
{
}
