using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The placeholder bundles the client loads on its way to the home screen: the home music, the home picture of
/// every event that has one and the banner of every notice of the schedule. Pictures are drawn here (gradients,
/// shapes and a title in Japanese); the music is a short, soft arpeggio that loops cleanly.
/// </summary>
public sealed class HomePlaceholderArt
{
    public const int BannerWidth = 560;
    public const int BannerHeight = 200;
    public const int EventHomeWidth = 512;
    public const int EventHomeHeight = 256;

    private const int MusicFrequency = 22050;

    // Two bars of a calm arpeggio (C, A minor, F, G), in hertz; each note an eighth at 96 beats a minute.
    private static readonly double[] HomeMelody =
    [
        261.63, 329.63, 392.00, 523.25, 220.00, 261.63, 329.63, 440.00,
        174.61, 220.00, 261.63, 349.23, 196.00, 246.94, 293.66, 392.00,
    ];

    private readonly IMasterSource masters;
    private readonly Schedule schedule;
    private readonly FontFile font;

    public HomePlaceholderArt(IMasterSource masters, Schedule schedule, FontFile font)
    {
        this.masters = masters;
        this.schedule = schedule;
        this.font = font;
    }

    /// <summary>Told every text a picture is given, before it is drawn.</summary>
    internal Action<string>? TextWritten { get; init; }

    /// <summary>Every bundle by its name, in manifest order: the music, the event pictures, then the banners.</summary>
    public IEnumerable<(string Name, byte[] Bundle)> Bundles()
    {
        yield return ("audio/bgm/home", new BundleWriter().AddAudio("home", HomeMusic(), "wav").ToBytes());
        var events = masters.Rows("Event").OfType<JsonObject>()
            .Where(e => Number(e, "himg") > 0)
            .DistinctBy(e => Number(e, "himg"))
            .ToList();
        for (var i = 0; i < events.Count; i++)
        {
            var name = "eventhome" + Text(Number(events[i], "himg"));
            var title = events[i]["enm"]?.GetValue<string>() ?? string.Empty;
            yield return ("textures/quest/eventhome/" + name, PlaceholderArt.Picture(name, EventHome(title, i)));
        }

        foreach (var notice in schedule.Notices.Where(n => n.BannerId > 0).DistinctBy(n => n.BannerId))
        {
            var name = "info_banner" + Text(notice.BannerId);
            yield return ("textures/info/" + name, PlaceholderArt.Picture(name, Banner(notice)));
        }
    }

    /// <summary>The home music: the arpeggio with a soft bell-like tone, faded at both ends of every note so it loops without a click.</summary>
    public static byte[] HomeMusic()
    {
        var noteFrames = (int)(MusicFrequency * 60.0 / 96.0 / 2.0);
        var samples = new float[noteFrames * HomeMelody.Length];
        for (var n = 0; n < HomeMelody.Length; n++)
        {
            var hz = HomeMelody[n];
            for (var i = 0; i < noteFrames; i++)
            {
                var t = i / (double)MusicFrequency;
                var attack = Math.Min(1.0, i / (MusicFrequency * 0.01));
                var release = Math.Min(1.0, (noteFrames - i) / (MusicFrequency * 0.02));
                var envelope = attack * release * Math.Exp(-3.0 * t);
                var tone = Math.Sin(2 * Math.PI * hz * t) + (0.3 * Math.Sin(4 * Math.PI * hz * t)) + (0.1 * Math.Sin(6 * Math.PI * hz * t));
                samples[(n * noteFrames) + i] = (float)(0.2 * envelope * tone);
            }
        }

        return WavWriter.Write(samples, 1, MusicFrequency);
    }

    /// <summary>An event's home picture: a dusk sky in the event's hue, floating lanterns and the event's name.</summary>
    private PlaceholderCanvas EventHome(string title, int index)
    {
        var hue = (0.62f + (index * 0.23f)) % 1f;
        var canvas = new PlaceholderCanvas(EventHomeWidth, EventHomeHeight);
        canvas.Gradient(0, 0, EventHomeWidth, EventHomeHeight, PlaceholderArt.Hsv(hue, 0.7f, 0.3f), PlaceholderArt.Hsv((hue + 0.4f) % 1f, 0.6f, 0.8f));
        canvas.FillRect(0, EventHomeHeight - 60, EventHomeWidth, 60, PlaceholderArt.Hsv(hue, 0.5f, 0.2f));
        for (var i = 0; i < 7; i++)
        {
            var x = 40f + (i * 70f);
            var y = 70f + ((i * 37) % 90);
            canvas.FillEllipse(x, y, 26, 26, new Color32(255, 190, 90, 60));
            canvas.FillEllipse(x, y, 14, 17, new Color32(255, 170, 70, 235));
            canvas.FillEllipse(x, y - 4, 7, 8, new Color32(255, 240, 190, 255));
        }

        canvas.FillRect(0, EventHomeHeight - 56, EventHomeWidth, 56, new Color32(0, 0, 0, 110));
        Write(canvas, title, 30, EventHomeWidth / 2f, EventHomeHeight - 28, new Color32(255, 255, 255, 255));
        return canvas;
    }

    /// <summary>A notice banner: a diagonal band of colour, a ribbon with "お知らせ" and the notice's title.</summary>
    private PlaceholderCanvas Banner(ScheduledNotice notice)
    {
        var id = notice.BannerId;
        var hue = (id * 0.381966f) % 1f;
        var canvas = new PlaceholderCanvas(BannerWidth, BannerHeight);
        canvas.Gradient(0, 0, BannerWidth, BannerHeight, PlaceholderArt.Hsv(hue, 0.3f, 1f), PlaceholderArt.Hsv(hue, 0.65f, 0.8f));
        canvas.FillPolygon(PlaceholderArt.Hsv((hue + 0.08f) % 1f, 0.2f, 1f), new(300, 0), new(400, 0), new(250, BannerHeight), new(150, BannerHeight));
        canvas.FillPolygon(PlaceholderArt.Hsv((hue + 0.5f) % 1f, 0.15f, 1f), new(420, 0), new(450, 0), new(300, BannerHeight), new(270, BannerHeight));
        canvas.FillRect(0, 24, 180, 44, new Color32(200, 40, 70, 235));
        canvas.FillPolygon(new Color32(200, 40, 70, 235), new(180, 24), new(200, 46), new(180, 68));
        Write(canvas, "お知らせ", 28, 92, 46, new Color32(255, 255, 255, 255));
        for (var i = 0; i < 5; i++)
        {
            canvas.FillEllipse(40 + i * 120, 176 - i % 2 * 10, 5, 5, new Color32(255, 255, 255, 150));
        }

        Write(canvas, notice.Title, 40, BannerWidth / 2f, 126, new Color32(40, 30, 60, 255));
        return canvas;
    }

    private void Write(PlaceholderCanvas canvas, string text, float size, float x, float y, Color32 color) =>
        PlaceholderArt.Letter(canvas, font, TextWritten, text, size, x, y, color);

    private static long Number(JsonObject row, string key) =>
        row[key] is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);
}
