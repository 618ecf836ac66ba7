using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Base of every row of a recycled list. The list moves a row from end to end and re-binds it to another item
/// index; the row keeps what the last binding put into it until the next <see cref="UpdateItem"/>.
/// </summary>
public class NodeController : Behaviour
{
    public OnSelected? onNodeSelected;
    public int m_ItemCount;
    public RectTransform? m_RectTransform;

    /// <summary>The item index the row is bound to (an index, whatever the name says).</summary>
    public int ItemCount
    {
        get => m_ItemCount;
        set => m_ItemCount = value;
    }

    public RectTransform? _RectTransform => m_RectTransform ??= Transform as RectTransform;

    public virtual void SetParent(Transform? parent)
    {
        if (_RectTransform is { } rect && parent is not null)
        {
            rect.SetParent(parent, false);
        }
    }

    public virtual void SetAnchoredPosition(Vector2 pos)
    {
        if (_RectTransform is { } rect)
        {
            rect.AnchoredPosition = pos;
        }
    }

    public virtual void ObjectActivate() => GameObject.SetActive(true);

    public virtual void ObjectDeactivate()
    {
        Deactivate();
        GameObject.SetActive(false);
    }

    /// <summary>Releases whatever the row holds.</summary>
    public virtual void Deactivate()
    {
    }

    /// <summary>Fills the row for the given item index.</summary>
    public virtual void UpdateItem(int rowCount)
    {
    }

    /// <summary>Takes the list's scroll view (rows of long-press icons hand it to their buttons).</summary>
    public virtual void SetScrollRect(ScrollRect scrollRect)
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void OnNodeSelected() => onNodeSelected?.Invoke(m_ItemCount, this);

    /// <summary>Takes the scale a snapping list computed from the row's distance to the snap point.</summary>
    public virtual void AdjustScale(Vector3 scale)
    {
    }

    /// <summary>Shows the row as the current item of a snapping list.</summary>
    public virtual void ObjectEnable()
    {
    }

    /// <summary>Shows the row as not current.</summary>
    public virtual void ObjectDisable()
    {
    }
}
