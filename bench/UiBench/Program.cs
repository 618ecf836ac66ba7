using System.Diagnostics;
using System.Numerics;
using Nocthelm.Bench;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

// Canvas cost per frame of a screen of images, labels and a scroll view of rows (image + label each) that is not
// recycled: every row exists. The pointer moves over the list every frame, so each frame hit-tests the whole canvas.
// The screen with 100 rows (about 500 elements) is the reference; the same screen with 1,000 rows is measured beside
// it in the same run, held still and while its list scrolls back and forth. Each measurement warms up until steady
// (two 250-frame medians in a row within 5 %, at least 1,000 frames), then times 2,000 frames.
const int Frames = 2000;

Measure(100, scrolling: false);
Measure(1000, scrolling: false);
Measure(1000, scrolling: true);
return;

static void Measure(int rows, bool scrolling)
{
    using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
    var (scroll, elements) = Build(rows);
    var phase = new long[6];
    host.AddFrameCallback(FramePhase.Input, () => phase[0] = Stopwatch.GetTimestamp(), int.MinValue);
    host.AddFrameCallback(FramePhase.Input, () => phase[1] = Stopwatch.GetTimestamp(), int.MaxValue);
    host.AddFrameCallback(FramePhase.Layout, () => phase[2] = Stopwatch.GetTimestamp(), int.MinValue);
    host.AddFrameCallback(FramePhase.Layout, () => phase[3] = Stopwatch.GetTimestamp(), int.MaxValue);
    host.AddFrameCallback(FramePhase.Render, () => phase[4] = Stopwatch.GetTimestamp(), Canvas.BaseRenderOrder - 1);
    host.AddFrameCallback(FramePhase.Render, () => phase[5] = Stopwatch.GetTimestamp(), int.MaxValue);

    var input = new InputFrame();
    var frame = 0;
    var position = 0.5f;
    var step = 1f / rows;
    double Step()
    {
        frame++;
        input.PointerPosition = new Vector2(1400 + frame % 200, 100 + frame % 700);
        Input.Feed(input);
        if (scrolling)
        {
            // Back and forth over the middle half of the list, about a row a frame, so the warm-up has shown every
            // row the measured frames show.
            if (position + step is > 0.75f or < 0.25f)
            {
                step = -step;
            }
            position += step;
            scroll.VerticalNormalizedPosition = position;
        }
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    host.StepFrames(240);
    scroll.VerticalNormalizedPosition = position;
    var warmUp = SteadyWarmUp.Run(Step);
    double[] hit = new double[Frames], layout = new double[Frames], draw = new double[Frames], total = new double[Frames];
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < Frames; i++)
    {
        total[i] = Step();
        hit[i] = Stopwatch.GetElapsedTime(phase[0], phase[1]).TotalMicroseconds;
        layout[i] = Stopwatch.GetElapsedTime(phase[2], phase[3]).TotalMicroseconds;
        draw[i] = Stopwatch.GetElapsedTime(phase[4], phase[5]).TotalMicroseconds;
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

    Console.WriteLine(FormattableString.Invariant(
        $"[{rows:N0}-row scroll view{(scrolling ? ", scrolling" : "")}] UI elements: {elements:N0}; draw commands per frame: {DrawList.Current.Commands.Count:N0}; {Frames} frames after {warmUp} warm-up frames"));
    Console.WriteLine("  hit test + events: " + Stats(hit));
    Console.WriteLine("  layout:            " + Stats(layout));
    Console.WriteLine("  draw list:         " + Stats(draw));
    Console.WriteLine("  whole frame:       " + Stats(total));
    Console.WriteLine(FormattableString.Invariant($"  allocated per frame: {allocated / (double)Frames:F1} bytes"));
}

static string Stats(double[] samples)
{
    var (median, p95) = SteadyWarmUp.Figures(samples);
    return FormattableString.Invariant($"median {median,7:F1} us, p95 {p95,7:F1} us");
}

static (ScrollRect Scroll, int Elements) Build(int rows)
{
    var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
    var root = (RectTransform)canvas.Transform;
    var panel = GeneratedSprites.RoundedRect(64, 16, Color.White);
    var elements = 0;

    RectTransform Node(RectTransform parent, Vector2 position, Vector2 size, params Type[] components)
    {
        var rt = (RectTransform)new GameObject("Node", [typeof(RectTransform), .. components]).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(position.X, -position.Y);
        elements++;
        return rt;
    }

    for (var i = 0; i < 180; i++)
    {
        var image = Node(root, new Vector2(40 + i % 15 * 80, 40 + i / 15 * 80), new Vector2(70, 70), typeof(Image)).GetComponent<Image>()!;
        image.Sprite = panel;
        image.Type = ImageType.Sliced;
    }
    for (var i = 0; i < 120; i++)
    {
        var label = Node(root, new Vector2(40 + i % 6 * 200, 860 + i / 6 * 10), new Vector2(190, 40), typeof(Label)).GetComponent<Label>()!;
        label.Text = $"<color=#E2BE6A>ラベル</color> {i}";
        label.FontSize = 24;
    }
    var view = Node(root, new Vector2(1300, 40), new Vector2(560, 1000), typeof(Image), typeof(RectMask), typeof(ScrollRect));
    var content = Node(view, Vector2.Zero, new Vector2(560, rows * 90), typeof(VerticalLayoutGroup));
    var list = content.GetComponent<VerticalLayoutGroup>()!;
    list.Spacing = 10;
    list.ChildControlWidth = true;
    list.ChildForceExpandHeight = false;
    for (var i = 0; i < rows; i++)
    {
        var row = Node(content, Vector2.Zero, new Vector2(560, 80), typeof(Image), typeof(Button));
        row.GetComponent<Image>()!.Sprite = panel;
        row.GetComponent<Image>()!.Type = ImageType.Sliced;
        var caption = Node(row, new Vector2(20, 20), new Vector2(500, 40), typeof(Label)).GetComponent<Label>()!;
        caption.Text = $"第{i + 1}話　時計塔の影";
        caption.FontSize = 28;
        caption.RaycastTarget = false;
    }
    var scroll = view.GetComponent<ScrollRect>()!;
    scroll.Content = content;
    scroll.Horizontal = false;
    return (scroll, elements);
}
