/*
 * Builds the screen, scroll view and recycled list that the list tests share, from the canvas down
 * to the row template. The content stays inactive while the list and its setup are wired, then is
 * activated and stepped once, so a test receives a list that has completed start-up. Disposing the
 * fixture disposes the host.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>
/// A screen (1920x1080 unless given) with one canvas scaled from 1920x1080 and a scroll view whose content carries a recycled list of
/// <see cref="RecordingRow"/> rows fed by a setup of type <typeparamref name="TSetup"/>.
/// </summary>
public class ListFixture<TSetup, TScroll> : IDisposable where TSetup : InfiniteScrollSetup where TScroll : ScrollRect
{
    public ListFixture(Direction direction = Direction.Vertical, float rowExtent = 100f, float viewExtent = 300f,
        int pool = 5, Action<TSetup>? configure = null, bool withButtons = false, Vector2? screen = null)
    {
        Host = new EngineHost(new EngineHostOptions { ScreenSize = screen ?? new Vector2(1920, 1080) });
        Pointer = new UITestPointer(Host);
        CanvasRect = UINode.Create("Canvas");
        CanvasRect.Add<Canvas>();
        CanvasRect.Add<CanvasScaler>();
        var horizontal = direction == Direction.Horizontal;
        View = CanvasRect.Node("View").Centred(Vector2.Zero, horizontal ? new Vector2(viewExtent, 300) : new Vector2(300, viewExtent));
        View.Add<Image>();
        View.Add<RectMask>();
        Scroll = View.Add<TScroll>();
        // Vertical content stretches to the view's width and horizontal content has a fixed
        // height; the size along the scroll axis starts at 0 and is set by the list from its item
        // count.
        Content = View.Node("Content").Anchor(new Vector2(0, 1), new Vector2(horizontal ? 0 : 1, 1), new Vector2(0, 1), Vector2.Zero,
            horizontal ? new Vector2(0, 300) : Vector2.Zero);
        // Held inactive so that the list does not start before its prototype, direction, pool size
        // and setups are assigned.
        Content.GameObject.SetActive(false);
        List = Content.Add<InfiniteScroll>();
        Setup = Content.Add<TSetup>();
        // The template is 20 shorter than the row extent, yet rows end up a full extent apart: an
        // extent of 100 gives 80-unit rows placed every 100.
        var template = Content.Node("Row").TopLeft(0, 0, horizontal ? rowExtent - 20 : 300, horizontal ? 300 : rowExtent - 20);
        template.Add<Image>();
        var row = template.Add<RecordingRow>();
        if (withButtons)
        {
            template.Add<Button>();
            template.Add<ScrollLongPressButton>();
        }
        List.itemPrototype = row;
        List.direction = direction;
        List.instantateItemCount = pool;
        List.scrollSetups = [Setup];
        List.SetCanvasRectTransform(CanvasRect);
        // Must come before configure, whose callbacks already use the setup's scrollRect.
        SetupFields(Setup);
        configure?.Invoke(Setup);
        Content.GameObject.SetActive(true);
        Host.Step();
    }

    public EngineHost Host { get; }

    public UITestPointer Pointer { get; }

    public RectTransform CanvasRect { get; }

    public RectTransform View { get; }

    public RectTransform Content { get; }

    public TScroll Scroll { get; }

    public InfiniteScroll List { get; }

    public TSetup Setup { get; }

    /// <summary>The item index each pooled row holds, in creation order (−1 for a hidden row).</summary>
    public int[] Shown() => List.fixedItemList.Select(r => r.GameObject.ActiveSelf ? r.ItemCount : -1).ToArray();

    /// <summary>Moves the content to a scroll position and steps one frame.</summary>
    public void ScrollTo(float position)
    {
        // Negative positions go forward in both directions: -1000 becomes y = +1000 in a vertical
        // list, while x is taken as it is.
        Content.AnchoredPosition = List.direction == Direction.Vertical ? new Vector2(0, -position) : new Vector2(position, Content.AnchoredPosition.Y);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Looks the public fields up by name on the runtime type, because the setups are known here
    /// only by their base class. A setup lacking one of them is skipped without an error, so
    /// renaming a field would leave it unassigned.
    /// </summary>
    private void SetupFields(TSetup setup)
    {
        var type = setup.GetType();
        type.GetField("scrollRect")?.SetValue(setup, Scroll);
        type.GetField("infiniteScroll")?.SetValue(setup, List);
        type.GetField("scrollContentRectTransform")?.SetValue(setup, Content);
    }
}
