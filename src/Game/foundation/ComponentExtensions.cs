using Nocthelm.Engine;

namespace Nocthelm.Foundation;

public static class ComponentExtensions
{
    /// <summary>The T of the first direct child (in child order) that has one; neither the object itself nor deeper descendants.</summary>
    public static T? GetComponentInChildrenWithoutParent<T>(this Component component) where T : class
    {
        var transform = component.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).TryGetComponent<T>(out var found))
            {
                return found;
            }
        }
        return null;
    }
}
