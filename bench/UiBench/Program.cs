using System.Diagnostics;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

// Canvas cost per frame on a screen of about 500 elements: a grid of images, labels, and a scroll view of 100 rows
// (image + label each). The pointer moves over the list every frame, so each frame hit-tests the whole canvas.
using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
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
var content = Node(view, Vector2.Zero, new Vector2(560, 100 * 90), typeof(VerticalLayoutGroup));
var list = content.GetComponent<VerticalLayoutGroup>()!;
list.Spacing = 10;
list.ChildControlWidth = true;
list.ChildForceExpandHeight = false;
for (var i = 0; i < 100; i++)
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

var phase = new long[6];
host.AddFrameCallback(FramePhase.Input, () => phase[0] = Stopwatch.GetTimestamp(), int.MinValue);
host.AddFrameCallback(FramePhase.Input, () => phase[1] = Stopwatch.GetTimestamp(), int.MaxValue);
host.AddFrameCallback(FramePhase.Layout, () => phase[2] = Stopwatch.GetTimestamp(), int.MinValue);
host.AddFrameCallback(FramePhase.Layout, () => phase[3] = Stopwatch.GetTimestamp(), int.MaxValue);
host.AddFrameCallback(FramePhase.Render, () => phase[4] = Stopwatch.GetTimestamp(), Canvas.BaseRenderOrder - 1);
host.AddFrameCallback(FramePhase.Render, () => phase[5] = Stopwatch.GetTimestamp(), int.MaxValue);

var input = new InputFrame();
void Run(int frames, double[]? hit, double[]? layout, double[]? draw, double[]? total)
{
    for (var i = 0; i < frames; i++)
    {
        input.PointerPosition = new Vector2(1400 + i % 200, 100 + i % 700);
        Input.Feed(input);
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60f);
        var end = Stopwatch.GetTimestamp();
        if (total is not null)
        {
            hit![i] = Stopwatch.GetElapsedTime(phase[0], phase[1]).TotalMicroseconds;
            layout![i] = Stopwatch.GetElapsedTime(phase[2], phase[3]).TotalMicroseconds;
            draw![i] = Stopwatch.GetElapsedTime(phase[4], phase[5]).TotalMicroseconds;
            total[i] = Stopwatch.GetElapsedTime(start, end).TotalMicroseconds;
        }
    }
}

Run(240, null, null, null, null);
scroll.VerticalNormalizedPosition = 0.5f;
Run(60, null, null, null, null);
const int Frames = 2000;
double[] hitTimes = new double[Frames], layoutTimes = new double[Frames], drawTimes = new double[Frames], totalTimes = new double[Frames];
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
Run(Frames, hitTimes, layoutTimes, drawTimes, totalTimes);
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

static string Stats(double[] samples)
{
    Array.Sort(samples);
    return FormattableString.Invariant($"median {samples[samples.Length / 2],7:F1} us, p95 {samples[samples.Length * 95 / 100],7:F1} us");
}

Console.WriteLine(FormattableString.Invariant($"UI elements: {elements}; draw commands per frame: {DrawList.Current.Commands.Count}; frames: {Frames}"));
Console.WriteLine("hit test + events: " + Stats(hitTimes));
Console.WriteLine("layout:            " + Stats(layoutTimes));
Console.WriteLine("draw list:         " + Stats(drawTimes));
Console.WriteLine("whole frame:       " + Stats(totalTimes));
Console.WriteLine(FormattableString.Invariant($"allocated per frame: {allocated / (double)Frames:F1} bytes"));
