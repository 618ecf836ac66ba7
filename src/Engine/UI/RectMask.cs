namespace Nocthelm.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its children to its rectangle (masks nest by intersection).</summary>
public class RectMask : Behaviour
{
    /// <summary>The masked rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform is not RectTransform rt)
        {
            throw new InvalidOperationException("A RectMask needs a RectTransform on its object.");
        }
        rt.mask = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Transform is RectTransform rt && ReferenceEquals(rt.mask, this))
        {
            rt.mask = null;
        }
    }
}
