/*
 * Checks how the scenario file manager shares, finds and gives up files. A file is loaded on
 * behalf of a holder object and stays loaded until its last holder releases it. FindAsset handlers
 * may supply their own file type, as TextFile does here; without an answer, the load type decides
 * where the file is looked for. Failures go to LoadErrorCallback, and play continues without the
 * file.
 */
using System.Collections;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Engine.Tests.Scenario;

public sealed class ScenarioFileManagerTests : ScenarioFixture
{
    [Fact]
    public void HoldersCountOnceAndTheLastReleaseUnloads()
    {
        var first = new object();
        var second = new object();
        var file = Engine.FileManager.Load("adv/texture/bg/hall.png", first);
        Assert.Same(file, Engine.FileManager.Load("adv/texture/bg/hall.png", first));
        Assert.Same(file, Engine.FileManager.Load("adv/texture/bg/hall.png", second));
        Host.Step();
        // Three loads but a count of 2, because the first holder asked twice and counts once.
        Assert.Equal((true, 2, 16), (file.IsLoadEnd, file.ReferenceCount, file.Texture!.Width));

        Engine.FileManager.Release(file, first);
        Assert.True(file.IsLoadEnd);
        Engine.FileManager.Release(file, second);
        // The first release left the file loaded; only this one drops the texture. The load that
        // follows shows that an unloaded file can be brought back.
        Assert.Equal((false, null), (file.IsLoadEnd, file.Texture));

        Engine.FileManager.Load("adv/texture/bg/hall.png", first);
        Host.Step();
        Assert.True(file.IsLoadEnd);
    }

    [Fact]
    public void TheFirstHandlerThatAnswersWinsInTheOrderAdded()
    {
        var asked = new List<string>();
        // Leaving the out value null means "no answer", and the next handler is asked.
        ScenarioFindAsset silent = (ScenarioFileManager m, ScenarioFileInfo i, ScenarioSettingData s, out ScenarioAssetFile? f) => { asked.Add("silent"); f = null; };
        ScenarioFindAsset removed = (ScenarioFileManager m, ScenarioFileInfo i, ScenarioSettingData s, out ScenarioAssetFile? f) => { asked.Add("removed"); f = new TextFile(m, i, s, "removed"); };
        ScenarioFindAsset game = (ScenarioFileManager m, ScenarioFileInfo i, ScenarioSettingData s, out ScenarioAssetFile? f) => { asked.Add("game"); f = new TextFile(m, i, s, "game"); };
        ScenarioFindAsset late = (ScenarioFileManager m, ScenarioFileInfo i, ScenarioSettingData s, out ScenarioAssetFile? f) => { asked.Add("late"); f = new TextFile(m, i, s, "late"); };
        Engine.FileManager.FindAsset += silent;
        Engine.FileManager.FindAsset += removed;
        Engine.FileManager.FindAsset += game;
        Engine.FileManager.FindAsset += late;
        Engine.FileManager.FindAsset -= removed;

        var file = Engine.FileManager.Load("adv/notes/intro.txt", this);

        // The removed handler is not asked, and neither is late, since game has already answered.
        Assert.Equal(["silent", "game"], asked);
        // Loaded without a host step, because TextFile finishes before its first yield.
        Assert.Equal((ScenarioFileKind.Text, true, "game"), (file.FileKind, file.IsLoadEnd, file.Text!.Text));
    }

    [Fact]
    public void WithoutAnAnswerLocalFilesComeFromTheResourcesAndServerFilesFail()
    {
        Write("adv/notes/intro.txt", "はじめに"u8.ToArray());
        var failed = new List<string>();
        Engine.FileManager.LoadErrorCallback = file => failed.Add(file.FileName);

        var local = Engine.FileManager.Load("adv/notes/intro.txt", this);
        // Switched before the step, yet the file requested earlier still comes from the resources:
        // the change applies to the load after it.
        Engine.FileManager.LoadType = ScenarioFileLoadType.Server;
        var server = Engine.FileManager.Load("adv/texture/bg/hall.png", this);
        Host.Step();

        Assert.Equal("はじめに", local.Text!.Text);
        Assert.Equal((false, true), (server.IsLoadEnd, server.IsLoadError));
        Assert.Equal(["adv/texture/bg/hall.png"], failed);
    }

    [Fact]
    public void EachFailedFileIsReportedOnceAndPlayGoesOnWithoutIt()
    {
        var failed = new List<string>();
        Engine.FileManager.LoadErrorCallback = file => failed.Add(file.FileName);

        Play("*start\n@bg missing\n@chara akari missing pos=left\n@chara akari chr01\n@se gone\n@se gone\n【akari】それでも進む。");

        Assert.Equal(["adv/texture/bg/missing.png", "adv/texture/character/missing.png", "adv/sound/se/gone.wav"], failed);
        Assert.Equal(["begin それでも進む。"], Events);
        Assert.False(Engine.View.Background.GameObject.ActiveSelf);
        Assert.True(Engine.View.Places[(int)ScenarioCharacterPlace.Center].GameObject.ActiveSelf);
        Assert.False(Engine.View.Places[(int)ScenarioCharacterPlace.Left].GameObject.ActiveSelf);

        Engine.EndScenario();
        // Ending the scenario gives up its hold, but the manager can still find the file's entry.
        Assert.Equal(0, Engine.FileManager.Find("adv/texture/character/chr01.png")!.ReferenceCount);
    }

    [Fact]
    public void TextAssetsLoadFromBundles()
    {
        var bundle = AssetBundle.LoadFromBytes(new BundleWriter().AddText("intro", "はじめに").ToBytes())!;

        Assert.Equal("はじめに", bundle.LoadAsset<TextAsset>("intro")!.Text);
        // The entry exists under that name but is of another type, so the result is null.
        Assert.Null(bundle.LoadAsset<DataAsset>("intro"));
    }

    private sealed class TextFile(ScenarioFileManager manager, ScenarioFileInfo info, ScenarioSettingData setting, string text)
        : ScenarioAssetFile(manager, info, setting)
    {
        public override bool CheckCacheOrLocal() => false;

        public override IEnumerator LoadAsync(Action onComplete, Action onFailed)
        {
            // Text and IsLoadEnd are set before onComplete so that the callback sees a finished
            // file. As an iterator, none of this runs until the manager advances it.
            Text = new TextAsset(FileName, text);
            IsLoadEnd = true;
            onComplete();
            yield break;
        }
    }
}
