/*
 * Shows a long list through a small pool of rows. Start clones the template, binds the first
 * indexes through the setups and only then lets them subscribe to onUpdateItem; from there Update
 * compares the content's position with the pool's and moves rows from one end to the other,
 * raising that event for each move. ScrollUpdate rewinds everything to item 0 and rebinds the same
 * rows. The pool's state is itemList, currentItemNo and diffPreFramePosition, which must change
 * together.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A recycled list on the scroll view's content: a fixed pool of rows cloned from a template, laid out at a fixed
/// pitch and moved from one end of the pool to the other as the content scrolls, so any number of items is shown
/// with the same few rows.
/// </summary>
public class InfiniteScroll : Behaviour
{
    public InfiniteScrollSetup[] scrollSetups = [];
    public NodeController? itemPrototype;
    public int instantateItemCount = 5;
    public float pressLimitDrag = 20f;
    public RectTransform? canvasRectTransform;
    public Direction direction = Direction.Vertical;
    public float Spacing = 20f;
    /// <summary>
    /// Recycling window, measured from the pool's own position: below updateRangeLess the first row
    /// moves to the end, above updateRangeMore the last row moves to the front.
    /// </summary>
    public float updateRangeLess;
    public float updateRangeMore;
    public OnNodeEvent onUpdateItem = new();
    public OnNodeEvent onSelectItem = new();
    /// <summary>
    /// Rows in index order: the first holds currentItemNo, the last currentItemNo + count − 1.
    /// Recycling reorders this list, while fixedItemList keeps creation order.
    /// </summary>
    public LinkedList<NodeController> itemList = new();
    public List<NodeController> fixedItemList = [];
    /// <summary>
    /// Position of the pool's first row on the scale of anchoredPosition, kept at −currentItemNo ×
    /// pitch.
    /// </summary>
    public float diffPreFramePosition;
    public int currentItemNo;
    public bool setupCompleted;
    public RectTransform? _rectTransform;
    /// <summary>
    /// −1 marks a pitch not yet measured. Once measured it is kept, so later changes to Spacing or
    /// the template's size have no effect.
    /// </summary>
    public float _itemScale = -1f;

    public RectTransform rectTransform => _rectTransform ??= (RectTransform)Transform;

    /// <summary>The row pitch: the template's extent along the axis plus <see cref="Spacing"/>; −1 without a template.</summary>
    public float itemScale
    {
        get
        {
            if (itemPrototype is not null && _itemScale == -1f && itemPrototype._RectTransform is { } rect)
            {
                var size = rect.Rect.Size;
                _itemScale = (direction == Direction.Vertical ? size.Y : size.X) + Spacing;
            }
            return _itemScale;
        }
    }

    /// <summary>The scroll position: content x for a horizontal list, negated content y for a vertical one; it falls towards higher indexes.</summary>
    public float anchoredPosition => ListAxis.Along(rectTransform.AnchoredPosition, direction);

    public bool SetupCompleted => setupCompleted;

    /// <summary>Lays the list out again from item 0 once it has started; false (and nothing done) before that.</summary>
    public bool Setup()
    {
        if (!setupCompleted)
        {
            return false;
        }
        ScrollUpdate();
        return true;
    }

    /// <summary>
    /// Searches the pool only, so an index scrolled out of it gives null. It does not check whether
    /// the row found is shown.
    /// </summary>
    public NodeController? GetNode(int index)
    {
        foreach (var node in fixedItemList)
        {
            if (node.ItemCount == index)
            {
                return node;
            }
        }
        return null;
    }

    public void Deactivate()
    {
        if (!setupCompleted)
        {
            return;
        }
        foreach (var node in fixedItemList)
        {
            node.Deactivate();
        }
    }

    public void ResetNode()
    {
        if (!setupCompleted)
        {
            return;
        }
        foreach (var node in fixedItemList)
        {
            node.Reset();
        }
    }

    public void SetCanvasRectTransform(RectTransform rect) => canvasRectTransform = rect;

    public void OnNodeSelected(int itemNo, NodeController node) => onSelectItem.Invoke(itemNo, node);

    /// <summary>
    /// Setups come first so that the content is sized for the current item count. Rows are then
    /// rebound by calling the setups directly; onUpdateItem is not raised here.
    /// </summary>
    public void ScrollUpdate()
    {
        foreach (var setup in scrollSetups)
        {
            setup.OnScrollListUpdate();
        }
        ResetScrollPosition();
        diffPreFramePosition = 0f;
        currentItemNo = 0;
        itemList.Clear();
        for (var k = 0; k < fixedItemList.Count; k++)
        {
            var item = fixedItemList[k];
            item.SetAnchoredPosition(OffsetPosition(k));
            item.ItemCount = k;
            itemList.AddLast(item);
            foreach (var setup in scrollSetups)
            {
                setup.OnUpdateItem(k, item);
            }
        }
    }

    protected override void Start()
    {
        ResetScrollPosition();
        diffPreFramePosition = 0f;
        currentItemNo = 0;
        setupCompleted = false;
        // Zero counts as unset and becomes two pitches, so a pitch of 120 gives −240.
        if (updateRangeLess == 0f)
        {
            updateRangeLess = -2f * itemScale;
        }

        var scrollRect = GetComponentInParent<ScrollRect>();
        if (scrollRect is not null)
        {
            scrollRect.Horizontal = direction == Direction.Horizontal;
            scrollRect.Vertical = direction == Direction.Vertical;
            scrollRect.Content = rectTransform;
        }

        itemPrototype?.ObjectDeactivate();
        itemList.Clear();
        fixedItemList.Clear();
        if (itemPrototype is not null)
        {
            for (var i = 0; i < instantateItemCount; i++)
            {
                var item = Instantiate(itemPrototype);
                item.SetParent(Transform);
                item.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
                item.ItemCount = i;
                item.SetAnchoredPosition(OffsetPosition(i));
                item.onNodeSelected += OnNodeSelected;
                if (scrollRect is not null)
                {
                    item.SetScrollRect(scrollRect);
                }
                itemList.AddLast(item);
                fixedItemList.Add(item);
                item.ObjectActivate();
                // Called directly because the generic setup subscribes to onUpdateItem only in
                // OnPostSetupItems below; the first rows are thus bound once.
                foreach (var setup in scrollSetups)
                {
                    setup.OnUpdateItem(i, item);
                }
            }
        }

        foreach (var setup in scrollSetups)
        {
            setup.OnPostSetupItems();
        }

        if (scrollRect is LongPressScrollRect longPress)
        {
            var limit = pressLimitDrag;
            if (canvasRectTransform is not null)
            {
                var scale = canvasRectTransform.LocalScale;
                // The canvas is flipped on y to put screen pixels top-down; the press limit is a distance, so the sign is dropped.
                limit *= MathF.Abs(direction == Direction.Vertical ? scale.Y : scale.X);
            }
            else
            {
                Log.Warning("[Warning] InfiniteScroll canvasRectTransform setting...");
            }
            longPress.SetLimitDrag(limit, direction);
        }

        // Set before the hooks run, so a setup may call Setup from OnSetupCompleted and have it
        // take effect.
        setupCompleted = true;
        foreach (var setup in scrollSetups)
        {
            setup.OnSetupCompleted();
        }
    }

    protected override void Update()
    {
        if (!setupCompleted || itemList.Count == 0)
        {
            return;
        }
        var scale = itemScale;
        if (scale <= 0f)
        {
            // A row without extent would never move the pool past the scroll position.
            return;
        }
        // Must equal the number of rows created in Start, since the next index at the end is
        // worked out from it.
        var count = instantateItemCount;
        // With pitch 100, five rows and a range of −200, position −250 moves row 0 to index 5 and
        // sets the pool position to −100; the difference is then −150 and the loop stops. A long
        // jump takes several passes in one frame.
        while (anchoredPosition - diffPreFramePosition < updateRangeLess)
        {
            diffPreFramePosition -= scale;
            var node = itemList.First!;
            itemList.RemoveFirst();
            itemList.AddLast(node);
            var item = node.Value;
            var index = count + currentItemNo;
            item.SetAnchoredPosition(OffsetPosition(index));
            item.ItemCount = index;
            onUpdateItem.Invoke(index, item);
            currentItemNo++;
        }
        // The way back: at position −90 with the pool at −100, the difference 10 exceeds a range
        // of 0, so the last row returns to index 0.
        while (anchoredPosition - diffPreFramePosition > updateRangeMore)
        {
            diffPreFramePosition += scale;
            var node = itemList.Last!;
            itemList.RemoveLast();
            itemList.AddFirst(node);
            // Lowered before use, as the row takes the index ahead of the current first. Past the
            // start this goes negative, so listeners must accept indexes outside the list, as
            // BindOrHide does by hiding the row.
            currentItemNo--;
            var item = node.Value;
            item.SetAnchoredPosition(OffsetPosition(currentItemNo));
            item.ItemCount = currentItemNo;
            onUpdateItem.Invoke(currentItemNo, item);
        }
    }

    /// <summary>
    /// For a vertical list with pitch 120, index 3 lies at (0, −360).
    /// </summary>
    private Vector2 OffsetPosition(int index) => ListAxis.PointAt(index * itemScale, direction);

    private void ResetScrollPosition()
    {
        if (direction == Direction.Vertical)
        {
            rectTransform.SetAnchoredPositionY(0f);
        }
        else
        {
            rectTransform.SetAnchoredPositionX(0f);
        }
    }
}
