using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Nocthelm.Bench;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

// Flings a 5,000-row grid of six icons a row on a headless 1920x1080 host and prints what the recycled list costs:
// rows created, bytes allocated per frame and the time of a frame from input to the draw list (update, routines,
// late update, layout and the canvas draw list), while flicking and while scrolling at a constant speed.
const int Rows = 5000;
const int Pool = 7;
const int MeasuredFrames = 2000;

Console.WriteLine("List benchmark: 5,000-row grid, 6 icons a row, pool of " + Pool + " rows, frames of 1/60 s");
Run("icons only", content => Row(content, withNumbers: false));
Run("icons with number labels", content => Row(content, withNumbers: true));
Run("weapon icons with their attack labels, sorted by attack", WeaponIcons);
Run("the game's character grid: " + CharacterGrid.Characters + " owned characters, level labels, leader badges", null);
Run("the game's weapon grid: " + WeaponGrid.Weapons + " owned weapons as mix materials, attack and level labels, badges, worn faces blinking, five chosen",
    null, WeaponGrid.Build);
return;

// A null row runs one of the game's own grids (the character grid unless another is given) instead of a template of this program.
static void Run(string title, Func<RectTransform, NodeController>? row, Func<RectTransform, (ScrollRect, InfiniteScroll)>? game = null)
{
    GridRow.Created = 0;
    using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
    var (scroll, list) = row is null ? (game ?? CharacterGrid.Build)(Canvas()) : Build(row);
    var pointer = new UITestPointer(host);
    host.StepFrames(3);
    Console.WriteLine();
    Console.WriteLine("[" + title + "]");

    // A person flicking: twelve quick upward flicks, each let coast for half a second, the first six as warm-up.
    Flicks(pointer, 6);
    var flingFrom = list.currentItemNo;
    var fling = Measure(host, () => Flicks(pointer, 6));
    Report("fling", fling, (list.currentItemNo - flingFrom).ToString(CultureInfo.InvariantCulture) + " rows in " + fling.Frames.ToString(CultureInfo.InvariantCulture) + " frames");

    // Constant speed: no deceleration, 3,000 canvas units a second (about 14 rows a second), warmed up until steady
    // (two 250-frame medians in a row within 5 %, at least 1,000 frames).
    scroll.DecelerationRate = 1f;
    scroll.Velocity = new Vector2(0, 3000f);
    var warmUp = SteadyWarmUp.Run(() =>
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    });
    var steadyFrom = list.currentItemNo;
    var steady = Measure(host, () => host.StepFrames(MeasuredFrames));
    Report("constant speed", steady, (list.currentItemNo - steadyFrom).ToString(CultureInfo.InvariantCulture) + " rows in " + steady.Frames.ToString(CultureInfo.InvariantCulture)
        + " frames after " + warmUp.ToString(CultureInfo.InvariantCulture) + " warm-up frames");

    if (row is null)
    {
        Line("pool", list.fixedItemList.Count.ToString(CultureInfo.InvariantCulture) + " rows at row " + list.currentItemNo.ToString(CultureInfo.InvariantCulture));
        return;
    }
    Line("rows created", GridRow.Created.ToString(CultureInfo.InvariantCulture) + " (template 1 + pool " + Pool + "), pool still "
        + list.fixedItemList.Count.ToString(CultureInfo.InvariantCulture) + " rows at row " + list.currentItemNo.ToString(CultureInfo.InvariantCulture));
}

static void Flicks(UITestPointer pointer, int count)
{
    for (var i = 0; i < count; i++)
    {
        pointer.MoveTo(new Vector2(620, 850)).Press().MoveTo(new Vector2(620, 250), 3).Release().Wait(30);
    }
}

// Runs the frames of one phase, timing each frame (update, layout and draw list) and counting the bytes allocated.
static PhaseFigures Measure(EngineHost host, Action phase)
{
    var times = new List<double>(4096);
    long allocated = 0;
    var framesWithAllocation = 0;
    var collections = GC.CollectionCount(0);
    var timing = new FrameTiming();
    Action begin = timing.Begin;
    Action end = () =>
    {
        var (ms, bytes) = timing.End();
        times.Add(ms);
        allocated += bytes;
        framesWithAllocation += bytes > 0 ? 1 : 0;
    };
    host.AddFrameCallback(FramePhase.Input, begin, int.MinValue);
    host.AddFrameCallback(FramePhase.Render, end, int.MaxValue);
    phase();
    host.RemoveFrameCallback(FramePhase.Input, begin);
    host.RemoveFrameCallback(FramePhase.Render, end);
    times.Sort();
    return new PhaseFigures(times.Count, allocated, framesWithAllocation, GC.CollectionCount(0) - collections,
        times.Average(), times[times.Count / 2], times[times.Count * 95 / 100], times[times.Count * 99 / 100], times[^1]);
}

static void Report(string phase, PhaseFigures f, string distance)
{
    Line(phase, distance);
    Line("  allocated per frame", (f.Bytes / (double)f.Frames).ToString("F1", CultureInfo.InvariantCulture) + " bytes ("
        + f.FramesWithAllocation.ToString(CultureInfo.InvariantCulture) + " frames allocated, " + f.Collections.ToString(CultureInfo.InvariantCulture) + " gen-0 collections)");
    Line("  frame time mean", (f.Mean * 1000).ToString("F1", CultureInfo.InvariantCulture) + " µs");
    Line("  frame time p50/p95/p99/max", string.Join(" / ", new[] { f.P50, f.P95, f.P99, f.Max }.Select(t => (t * 1000).ToString("F1", CultureInfo.InvariantCulture))) + " µs");
}

static void Line(string label, string value) => Console.WriteLine("  " + label.PadRight(32) + value);

static RectTransform Canvas()
{
    var canvas = UINode.Create("Canvas");
    canvas.Add<Canvas>();
    canvas.Add<CanvasScaler>();
    return canvas;
}

static (ScrollRect Scroll, InfiniteScroll List) Build(Func<RectTransform, NodeController> row)
{
    var canvas = Canvas();
    var view = canvas.Node("View").TopLeft(90, 175, 1060, 820);
    view.Add<Image>();
    view.Add<RectMask>();
    var scroll = view.Add<LongPressScrollRect>();
    var content = view.Node("Content").TopLeft(0, 0, 1060, 0);
    var setup = content.MakeList<GridList, ScrollRect>(scroll, canvas, Rows, row, (list, _) => list.instantateItemCount = Pool);
    return (scroll, setup.infiniteScroll);
}

// The row template: six framed icons with their art, and a number label under each when asked for.
static NodeController Row(RectTransform content, bool withNumbers)
{
    var texture = new Texture2D(64, 64);
    var sprites = Enumerable.Range(0, 16).Select(i => Sprite.Create(texture, new Rect(i % 4 * 16, i / 4 * 16, 16, 16), new Vector2(0.5f))).ToArray();
    var row = content.Node("Row").TopLeft(0, 0, 1060, 200);
    var grid = row.Add<GridRow>();
    grid.sprites = sprites;
    grid.numberTexts = Enumerable.Range(1, 600).Select(i => "No." + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    grid.art = new Image[GridRow.IconsPerRow];
    grid.numbers = withNumbers ? new Label[GridRow.IconsPerRow] : [];
    for (var i = 0; i < GridRow.IconsPerRow; i++)
    {
        var icon = row.Node("Icon").TopLeft(i * 180, 0, 160, 160);
        icon.Add<Image>();
        icon.Add<Button>();
        icon.Add<ScrollLongPressButton>();
        grid.art[i] = icon.Node("Art").TopLeft(7, 7, 146, 146).Add<Image>();
        if (withNumbers)
        {
            grid.numbers[i] = icon.Node("No").TopLeft(0, 162, 160, 34).Add<Label>(label => label.FontSize = 24);
        }
    }
    return grid;
}

// The weapon row template: six framed icons with the weapon's art and its bottom label, over a list of 30,000 owned
// weapons decoded as the equipment list answer brings them and sorted by attack.
static NodeController WeaponIcons(RectTransform content)
{
    var texture = new Texture2D(64, 64);
    var rows = string.Join(',', Enumerable.Range(1, Rows * GridRow.IconsPerRow).Select(i => string.Create(CultureInfo.InvariantCulture,
        $$"""{"wid":{{1001 + i % 40}},"rk":{{i % 4}},"lv":{{1 + i % 50}},"atk":{{100 + i * 37 % 9000}},"twid":{{i}},"exp":0}""")));
    var answer = new Nocthelm.Server.QFResponse<Nocthelm.Messages.WeaponListResponse>();
    answer.FromJsonResponse("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"wpnls\":[" + rows + "]}");
    var icons = answer.Data!.WeaponList.Select(w => new WeaponIconData(w, WeaponIconDataTypes.Undefined, WeaponBottomTextDataTypes.Attack)).ToList();
    WeaponIconData.SortList(icons, WeaponSortTypes.Attack, OrderTypes.Desc);
    var row = content.Node("Row").TopLeft(0, 0, 1060, 200);
    var weapons = row.Add<WeaponRow>();
    weapons.icons = icons;
    weapons.sprites = Enumerable.Range(0, 16).Select(i => Sprite.Create(texture, new Rect(i % 4 * 16, i / 4 * 16, 16, 16), new Vector2(0.5f))).ToArray();
    weapons.art = new Image[GridRow.IconsPerRow];
    weapons.labels = new Label[GridRow.IconsPerRow];
    for (var i = 0; i < GridRow.IconsPerRow; i++)
    {
        var icon = row.Node("Icon").TopLeft(i * 180, 0, 160, 160);
        icon.Add<Image>();
        icon.Add<Button>();
        icon.Add<ScrollLongPressButton>();
        weapons.art[i] = icon.Node("Art").TopLeft(7, 7, 146, 146).Add<Image>();
        weapons.labels[i] = icon.Node("Attack").TopLeft(0, 162, 160, 34).Add<Label>(label => label.FontSize = 24);
    }
    return weapons;
}
