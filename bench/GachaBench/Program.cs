/*
 * Builds everything the draw screen needs in memory and in a temporary folder: one close-up
 * bundle, three small master tables and a canned draw answer, so no server is involved. The set-up
 * order matters: the bundle is on disk and the masters are installed before the screen is built
 * and entered. Each reveal then enters the screen untimed, taps it and steps the host until the
 * screen reports its result finished. Frame times of the measured reveals go into one list, which
 * is sorted at the end for the figures. The exit code is 0, or 1 when a reveal does not finish.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

// Runs the draw screen on a headless 1920x1080 host through a ten-draw reveal: the rainbow opening effect tapped
// and left to play, the mask fading, ten cards spawning and opening one by one with their glints, one character's
// close-up with its voice. Every frame from the tap to the buttons is timed from input to the draw list; the first
// reveals warm up, the rest are measured. Frames are 1/60 s.
const int WarmUpReveals = 3;
const int MeasuredReveals = 10;

using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
// The random part of the name keeps two runs at the same time from sharing, and deleting, one
// folder.
var folder = Path.Combine(Path.GetTempPath(), "nocthelm-gachabench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(Path.Combine(folder, "gacha/character"));
try
{
    // The number in the path is the character id that Character() and Draw() carry and that the
    // bundle's data entry is named after; change them together.
    File.WriteAllBytes(Path.Combine(folder, "gacha/character/chr10130001"), CloseUpBundle());
    _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
    LocalAssetLoader.BaseDownloadingURL = folder;
    ResourceLoader.Create();
    var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
    // These rows cover every id the draw hands out: character 10130001, weapons 101 and 102, and
    // item 1001.
    Install<CharacterMasterResponse>(masters, Table(Character()));
    Install<WeaponMasterResponse>(masters, Table(Weapon(101, 3), Weapon(102, 4)));
    Install<ItemMasterResponse>(masters, Table(JsonNode.Parse("""{"iid":1001,"inm":"星の欠片","rm":"","rare":3,"iimg":1001,"icg":1,"wcg":0,"exp":0,"rid":0}""")!.AsObject()));
    // Set only once all three tables are in, so that code going by this flag does not find a
    // half-filled loader.
    masters.IsMasterLoadCompleted = true;
    var store = new GameObject("DataManager").AddComponent<DataManager>();
    var canvas = UINode.Create("Canvas");
    canvas.Add<Canvas>();
    canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
    var holder = new GameObject("Templates");
    var screen = GachaContent.Build(canvas, holder.Transform);
    EngineObject.KeepAsTemplate(holder);
    host.StepFrames(3);

    var times = new List<double>();
    var frames = 0;
    for (var reveal = 0; reveal < WarmUpReveals + MeasuredReveals; reveal++)
    {
        var measured = reveal >= WarmUpReveals;
        // Draw() runs again for each reveal, so each gets a freshly decoded answer and none sees
        // objects an earlier one may have changed.
        var entry = screen.StartRoutine(screen.ActiveTransitionProcess(new GachaContentArgument(Nocthelm.Records.ContentTypes.ShopGacha, Nocthelm.Records.ContentTypes.ShopGacha, 1, 1, Draw())));
        while (!entry.IsDone)
        {
            // Game time moves only with Step, while the reads take real time, so the loop waits
            // for them here instead of spinning through frames. None of these entry frames is
            // timed.
            AssetBundle.WaitForReads(TimeSpan.FromSeconds(10));
            host.Step(1f / 60f);
        }
        screen.ContentActive(null);
        screen.StartAnimationTapped();
        // The cap of 6000 frames is 100 seconds of game time; it ends a reveal that hangs, which
        // the check below then reports.
        for (var i = 0; i < 6000 && !screen.IsFinishResult; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            if (measured)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frames++;
            }
        }
        // Leaving here still runs the finally block, so the folder goes even when the bench fails.
        if (!screen.IsFinishResult)
        {
            Console.WriteLine("the reveal did not end");
            return 1;
        }
    }
    times.Sort();
    Console.WriteLine("Gacha draw benchmark: a ten-draw reveal with the rainbow effect, glints, one close-up and ten icon tweens");
    Line("reveals measured", MeasuredReveals.ToString(CultureInfo.InvariantCulture) + " after " + WarmUpReveals.ToString(CultureInfo.InvariantCulture) + " warm-up reveals");
    // A mean over the measured reveals, rounded down by the whole-number division.
    Line("frames per reveal", (frames / MeasuredReveals).ToString(CultureInfo.InvariantCulture));
    Line("frame cost median", Ms(times[times.Count / 2]));
    // The index rounds down: 2000 samples would give 2000 * 95 / 100 = 1900.
    Line("frame cost p95", Ms(times[times.Count * 95 / 100]));
    Line("frame cost max", Ms(times[^1]));
    return 0;
}
finally
{
    // Runs before the host is disposed, as the host's using lasts to the end of the program.
    Directory.Delete(folder, true);
}

// The invariant culture keeps the decimal point the same on every machine.
static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture) + " ms";

static void Line(string label, string value) => Console.WriteLine("  " + label.PadRight(24) + value);

// Builds the answer as JSON and decodes it through QFResponse. The numbers must make ten cards
// without a gap: 1 is the character, 2 to 8 the items, 9 and 10 the weapons.
static GachaPlayResponse Draw()
{
    // Range takes a start and a count, so this gives 2 to 8. Three dollar signs let the double
    // brace that closes the JSON stand as plain text.
    var items = Enumerable.Range(2, 7).Select(no => $$$"""{"no":{{{no}}},"item":{"iid":1001,"cnt":1}}""");
    var lists = $$"""
        "cls":[{"cg":3,"chara":null,"wpn":null,"qls":[],"epls":[],"cid":10130001,"rk":3,"iid":1001,"cnt":1,"no":1}],
        "wls":[{"wpn":null,"qid":0,"no":9,"gflg":2,"wid":101},{"wpn":null,"qid":0,"no":10,"gflg":2,"wid":102}],
        "ils":[{{string.Join(",", items)}}]
        """;
    var response = new QFResponse<GachaPlayResponse>();
    response.FromJsonResponse($$"""{"result":0,"server_time":"2026/12/26 09:30:00","version":1,"receive":{"pcg":3,{{lists}},"als":[]},"iid":0,"cnt":0,"money":0,"free_pt":0,"paid_pt":0,"fd_pt":0,"misls":[]}""");
    return response.Data ?? throw new InvalidOperationException("the draw does not decode");
}

// A JSON node can have only one parent, so each row must be a new object; Character() and Weapon()
// parse a fresh one at each call.
static JsonObject Table(params JsonObject[] rows) => new()
{
    ["result"] = 0, ["server_time"] = "2026/12/26 09:30:00", ["version"] = 1, ["ls"] = new JsonArray([.. rows]),
};

// In this raw string \n is left as written, and the JSON parser turns it into a line break. The
// rank rows stand in the order 3, 5, 4, so a reader cannot take them as sorted.
static JsonObject Character() => JsonNode.Parse(
    """
        {"cid":10130001,"cnm":"月城 灯","csnm":"灯","birth":"4月1日","age":"16歳","bt":"A型","h":158,"bwh":"","hby":"天体観測",
         "cmt":"a\nb","cvf":1,"cv":"","cmte":"夜間警備部","club":"天文部","atr":1,"igspine":1,"ogspine":1,"cvid":1,"dwid":101,
         "bhp":100,"mhp":520,"bstr":50,"mstr":100,"bvit":10,"mvit":20,"bdex":10,"mdex":20,"bagi":30,"magi":90,"bmnd":10,"mmnd":20,
         "wa1":2,"mwa1":7,"wa2":3,"mwa2":7,"wa3":4,"mwa3":7,"wa4":5,"mwa4":7,"wa5":6,"mwa5":7,"wa6":7,"mwa6":7,"wa7":7,"mwa7":7,"wa8":7,"mwa8":7,"wa9":7,"mwa9":7,
         "ranks":[{"rk":3,"iid1":3001,"cnt1":5,"iid2":0,"cnt2":0,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":10000},
                  {"rk":5,"iid1":0,"cnt1":0,"iid2":0,"cnt2":0,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":0},
                  {"rk":4,"iid1":3002,"cnt1":5,"iid2":2002,"cnt2":3,"iid3":0,"cnt3":0,"iid4":0,"cnt4":0,"cost":20000}],
         "abtls":[{"lv":1,"abtid":1,"abtnm":"桜\n吹雪","abtrm":"敵全体に\n大ダメージ","atkidls":[301],"effect":1,"pw":1.0,"maxag":4,"iid":0,"cnt":0},
                  {"lv":2,"abtid":1,"abtnm":"桜吹雪","abtrm":"大ダメージ","atkidls":[301],"effect":1,"pw":1.5,"maxag":4,"iid":3003,"cnt":2}],
         "acc3iid":3004,"acc3cnt":1,"acc4iid":3004,"acc4cnt":2,"acc5iid":3004,"acc5cnt":3,"waiid":3005}
        """)!.AsObject();

// Only the id and rarity vary; the id is also written to nq.
static JsonObject Weapon(uint id, int rarity) => JsonNode.Parse(
    $$"""
    {"wid":{{id}},"wnm":"見習いの片手剣","wrm":"","rare":{{rarity}},"wcg":1,"atr":9,"atktp":1,"datk":100,"matk":250,
     "wsid":11,"rc":4,"eftp":1,"efab":"","iimg":1,"gimg":1,"bimg":1,"biimg":1,"qt":1,"nq":{{id}},"hq":0,"shq":0,
     "mat":[],"rmat":[],"tg":[],"qid":0}
    """)!.AsObject();

// Goes through JSON text so that the rows pass the same QFResponse decoding as the draw answer; a
// table that does not decode stops the bench with the type's name.
static void Install<T>(MasterDataLoader masters, JsonObject answer) where T : MasterResponse, new()
{
    var response = new QFResponse<T>();
    response.FromJsonResponse(answer.ToJsonString());
    masters.InstallMaster(response.Data ?? throw new InvalidOperationException(typeof(T).Name + " does not decode"));
}

// The entries refer to each other by name: both sprites cut from "sheet", and the JSON names the
// sprites and the voice, so a renamed asset must be renamed there too. The name and the cv picture
// share one sprite.
static byte[] CloseUpBundle()
{
    var sheet = new PlaceholderCanvas(64, 96);
    sheet.Gradient(0, 0, 64, 96, new Color32(240, 200, 220, 255), new Color32(80, 60, 140, 255));
    return new BundleWriter()
        .AddTexture("sheet", sheet.ToPng())
        .AddSprite("chr_picture", "sheet", new Rect(0, 0, 64, 96), new Vector2(0.5f, 0f))
        .AddSprite("chr_name", "sheet", new Rect(0, 0, 64, 16), new Vector2(0.5f))
        .AddAudio("chr_voice", WavWriter.Tone(660, 0.5, 8000), "wav")
        .AddData("chr10130001", "json", """{"version":1,"characterSprite":{"asset":"chr_picture"},"characterNameSprite":{"asset":"chr_name"},"characterCvSprite":{"asset":"chr_name"},"voice":{"asset":"chr_voice"}}""")
        .ToBytes();
}
