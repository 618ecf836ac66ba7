using System.Numerics;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.Scenario;

/// <summary>
/// A manual-clock host with a scenario engine and its settings, and built-in resources holding a background, a
/// character picture, a one-second voice and a sound; <see cref="Events"/> records the engine's events in order.
/// </summary>
public abstract class ScenarioFixture : IDisposable
{
    protected ScenarioFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "nocthelm-scenario-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        Write("adv/texture/bg/hall.png", new Texture2D(16, 9).EncodeToPng());
        Write("adv/texture/character/chr01.png", new Texture2D(4, 8).EncodeToPng());
        Write("adv/sound/voice/akari_001.wav", WavWriter.Tone(440, 1.0, 8000));
        Write("adv/sound/se/door.wav", WavWriter.Tone(880, 0.1, 8000));
        Resources.Root = Root;
        Engine = new GameObject("Scenario", typeof(ScenarioEngine), typeof(ScenarioConfig)).GetComponent<ScenarioEngine>()!;
        Config = Engine.GetComponent<ScenarioConfig>()!;
        Engine.OnBeginPage += page => Events.Add("begin " + page.Text);
        Engine.OnEndPage += page => Events.Add("end " + page.Text);
        Engine.OnEndScenario += _ => Events.Add("scenario end");
        Pointer = new UITestPointer(Host);
    }

    protected EngineHost Host { get; }

    protected string Root { get; }

    protected ScenarioEngine Engine { get; }

    protected ScenarioConfig Config { get; }

    protected UITestPointer Pointer { get; }

    protected List<string> Events { get; } = new();

    /// <summary>Boots the engine from chapters written (name, script) and steps past the boot.</summary>
    protected void Boot(params (string Name, string Script)[] chapters)
    {
        var imports = new ScenarioImports();
        foreach (var (name, script) in chapters)
        {
            var chapter = ScenarioChapter.Parse(name, script);
            Assert.Empty(chapter.Errors);
            imports.AddChapter(chapter);
        }
        Engine.Boot(imports, "");
        Host.Step();
    }

    /// <summary>Boots one chapter, jumps to its label "start" and steps until its first statement runs.</summary>
    protected void Play(string script)
    {
        Boot(("main_01", script));
        Engine.JumpScenario("start");
        Host.StepFrames(2);
    }

    protected void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    protected string Shown => Engine.View.MessageText.Text;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, true);
        }
        GC.SuppressFinalize(this);
    }
}
