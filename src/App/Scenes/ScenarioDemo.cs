using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.App.Scenes;

/// <summary>
/// Plays the built-in demo chapter on the scenario engine beside it, from the start again after each end: taps
/// reveal and advance, and the Auto, Skip and Log buttons work as in a story scene.
/// </summary>
public sealed class ScenarioDemo : Behaviour
{
    private const string ChapterFile = "adv/chapter/scenario_demo.chapter.asset";
    private const string StartLabel = "demo";

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var engine = GetComponent<ScenarioEngine>()!;
        engine.View.AutoCaption = "オート";
        engine.View.SkipCaption = "スキップ";
        engine.View.LogCaption = "ログ";
        engine.Parameters["username"] = "見習い";
        var file = engine.FileManager.Load(ChapterFile, this);
        while (!file.IsLoadEnd && !file.IsLoadError)
        {
            yield return null;
        }
        if (!ScenarioChapter.TryFrom(file.Object, out var chapter))
        {
            Log.Error(ChapterFile + " is not chapter data");
            yield break;
        }
        var imports = new ScenarioImports();
        imports.AddChapter(chapter);
        engine.Boot(imports, "");
        while (engine.IsWaitBootLoading)
        {
            yield return null;
        }
        if (engine.HasScenario(StartLabel))
        {
            engine.OnEndScenario += _ => engine.JumpScenario(StartLabel);
            engine.JumpScenario(StartLabel);
        }
    }
}
