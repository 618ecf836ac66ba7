namespace Nocthelm.Engine.UI;

/// <summary>Fades, locks and lets the pointer through a whole subtree of UI at once.</summary>
public class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below (with the groups above unless <see cref="IgnoreParentGroups"/>).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, controls below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through every graphic below; when true they catch it even at alpha 0.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true the groups above this one have no effect on it or its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform is RectTransform rt)
        {
            rt.group = this;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Transform is RectTransform rt && ReferenceEquals(rt.group, this))
        {
            rt.group = null;
        }
    }
}
