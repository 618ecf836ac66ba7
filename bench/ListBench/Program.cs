using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Nocthelm.Bench;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.UIToolkit;

// Flings a 5,000-row grid of six icons a row on a headless 1920x1080 host and prints what the recycled list costs:
// rows created, bytes allocated per frame at constant speed, and the time of a whole frame (update, layout, draw list).
const int Rows = 5000;
const int Pool = 7;
const int MeasuredFrames = 2000;
const int WarmUpFrames = 1500;

Console.WriteLine("List benchmark: 5,000-row grid, 6 icons a row, pool of " + Pool + " rows, frames of 1/60 s");
Run(withNumbers: false);
Run(withNumbers: true);
return;

static void Run(bool withNumbers)
{
    GridRow.Created = 0;
    using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
    var (scroll, list) = Build(withNumbers);
    var pointer = new UITestPointer(host);
    host.StepFrames(3);

    // A real fling: the finger drags up fast and lets go; inertia carries the list.
    pointer.MoveTo(new Vector2(620, 800)).Press().MoveTo(new Vector2(620, 200), 4).Release();
    var flingFrames = 0;
    var flingStart = list.currentItemNo;
    while (scroll.Velocity != Vector2.Zero && flingFrames < 3000)
    {
        host.Step();
        flingFrames++;
    }
    var flung = list.currentItemNo - flingStart;

    // Constant speed: no deceleration, 3,000 canvas units a second (about 14 rows a second); warmed up first so the
    // measured frames run settled code.
    scroll.DecelerationRate = 1f;
    scroll.Velocity = new Vector2(0, 3000f);
    host.StepFrames(WarmUpFrames);
    var times = new double[MeasuredFrames];
    var framesWithAllocation = 0;
    var before = GC.GetAllocatedBytesForCurrentThread();
    var collections = GC.CollectionCount(0);
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var frameStart = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        host.Step();
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (GC.GetAllocatedBytesForCurrentThread() != frameStart)
        {
            framesWithAllocation++;
        }
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    var gcs = GC.CollectionCount(0) - collections;
    Array.Sort(times);

    var name = withNumbers ? "icons with number labels" : "icons only";
    Console.WriteLine();
    Console.WriteLine("[" + name + "]");
    Line("rows created", GridRow.Created.ToString(CultureInfo.InvariantCulture) + " (template 1 + pool " + Pool + ")");
    Line("pool after scrolling", list.fixedItemList.Count.ToString(CultureInfo.InvariantCulture) + " rows");
    Line("fling", flung.ToString(CultureInfo.InvariantCulture) + " rows in " + flingFrames.ToString(CultureInfo.InvariantCulture) + " frames");
    Line("constant-speed frames", MeasuredFrames.ToString(CultureInfo.InvariantCulture) + " (reached row " + list.currentItemNo.ToString(CultureInfo.InvariantCulture) + ")");
    Line("allocated per frame", (allocated / (double)MeasuredFrames).ToString("F1", CultureInfo.InvariantCulture) + " bytes ("
        + framesWithAllocation.ToString(CultureInfo.InvariantCulture) + " frames allocated, " + gcs.ToString(CultureInfo.InvariantCulture) + " gen-0 collections)");
    Line("frame time mean", (times.Average() * 1000).ToString("F1", CultureInfo.InvariantCulture) + " µs");
    Line("frame time p50 / p99 / max", string.Join(" / ", new[] { times[MeasuredFrames / 2], times[MeasuredFrames * 99 / 100], times[^1] }
        .Select(t => (t * 1000).ToString("F1", CultureInfo.InvariantCulture))) + " µs");
}

static void Line(string label, string value) => Console.WriteLine("  " + label.PadRight(28) + value);

static (ScrollRect Scroll, InfiniteScroll List) Build(bool withNumbers)
{
    var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
    var canvas = (RectTransform)canvasObject.Transform;
    var view = Rect("View", canvas, new Vector2(90, -175), new Vector2(1060, 820), typeof(Image), typeof(RectMask), typeof(LongPressScrollRect));
    var scroll = view.GetComponent<LongPressScrollRect>()!;
    var content = Rect("Content", view, Vector2.Zero, new Vector2(1060, 0));
    content.GameObject.SetActive(false);
    var list = content.GameObject.AddComponent<InfiniteScroll>();
    var setup = content.GameObject.AddComponent<GridList>();

    var texture = new Texture2D(64, 64);
    var sprites = Enumerable.Range(0, 16).Select(i => Sprite.Create(texture, new Rect(i % 4 * 16, i / 4 * 16, 16, 16), new Vector2(0.5f))).ToArray();
    var row = Rect("Row", content, Vector2.Zero, new Vector2(1060, 200), typeof(GridRow));
    var grid = row.GetComponent<GridRow>()!;
    grid.sprites = sprites;
    grid.numberTexts = Enumerable.Range(1, 600).Select(i => "No." + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    grid.art = new Image[GridRow.IconsPerRow];
    grid.numbers = withNumbers ? new Label[GridRow.IconsPerRow] : [];
    for (var i = 0; i < GridRow.IconsPerRow; i++)
    {
        var icon = Rect("Icon", row, new Vector2(i * 180, 0), new Vector2(160, 160), typeof(Image), typeof(Button), typeof(ScrollLongPressButton));
        grid.art[i] = Rect("Art", icon, new Vector2(7, -7), new Vector2(146, 146), typeof(Image)).GetComponent<Image>()!;
        if (withNumbers)
        {
            var label = Rect("No", icon, new Vector2(0, -162), new Vector2(160, 34), typeof(Label)).GetComponent<Label>()!;
            label.FontSize = 24;
            grid.numbers[i] = label;
        }
    }

    list.itemPrototype = grid;
    list.instantateItemCount = Pool;
    list.scrollSetups = [setup];
    list.SetCanvasRectTransform(canvas);
    setup.itemMaxCount = Rows;
    setup.scrollRect = scroll;
    setup.infiniteScroll = list;
    setup.scrollContentRectTransform = content;
    content.GameObject.SetActive(true);
    return (scroll, list);
}

static RectTransform Rect(string name, RectTransform parent, Vector2 topLeft, Vector2 size, params Type[] components)
{
    var go = new GameObject(name, [typeof(RectTransform), .. components]);
    var rect = (RectTransform)go.Transform;
    rect.SetParent(parent, false);
    rect.AnchorMin = new Vector2(0, 1);
    rect.AnchorMax = new Vector2(0, 1);
    rect.Pivot = new Vector2(0, 1);
    rect.AnchoredPosition = topLeft;
    rect.SizeDelta = size;
    return rect;
}
