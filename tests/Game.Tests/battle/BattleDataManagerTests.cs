/*
 * Checks what the battle's data manager loads for a quest, in which order, and what it keeps when
 * a load fails. BattleFlowHost starts the battle from an argument and records the requested
 * bundles in Loads and the reports in Errors. A bundle nobody has written fails to load, so the
 * ordinary quest shows the handling of failures, while the staging test writes a real bundle
 * first. The tutorial tests call Initialize themselves and step a single frame, because built-in
 * resources need no bundle. The last test skips loading and hands staging data straight to the
 * check.
 */
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class BattleDataManagerTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnOrdinaryQuestLoadsOneAssetAtATimeInOrderAndKeepsTheFailedOnesItMust()
    {
        host.Start(BattleFlowHost.Argument([1, 1]));

        string[] member = ["textures/weapon/battle/wpnbtl1", "textures/weapon/battleicon/wpnbicon1", "spine/battle/player/chr1", "characterability/ca10130001", "textures/character/bustshot/bustshot10130001", "textures/character/cutin/cutin10130001"];
        // Requests are not merged: the three members ask for the same six assets each, and the two
        // enemies of kind 1 ask for the same skeleton twice. A change that skips repeats would
        // alter this list.
        Assert.Equal(
            [.. member, .. member, .. member, "characterability/ca0", "spine/battle/enemy/enemy1", "spine/battle/enemy/enemy1", "battlebg/1", "audio/bgm/battle2", "audio/bgm/bgm1_5_int", "audio/bgm/bgm1_5_loop"],
            host.Loads);
        Assert.Equal([1L, 2L, 3L], host.Data.realCharaDatasForDataSetting.Select(r => r.charaDataId));
        // A failed load is remembered in two ways. Weapon images, weapon icons and enemy skeletons
        // keep their key with a null value, so finding the key does not mean there is an asset.
        // Player skeletons, cut-ins and music leave no entry at all.
        Assert.Equal((true, null), (host.Data.weaponImageDictionary.ContainsKey(101), host.Data.weaponImageDictionary[101]));
        Assert.Equal((true, null), (host.Data.weaponIconDictionary.ContainsKey(101), host.Data.weaponIconDictionary[101]));
        Assert.Equal((true, null), (host.Data.enemySkeltonDataAssetDic.ContainsKey(1), host.Data.enemySkeltonDataAssetDic[1]));
        Assert.Single(host.Data.enemySkeltonDataAssetDic);
        Assert.Empty(host.Data.myCharaSkeltonDataAssetDic);
        Assert.Empty(host.Data.charaCutinImageDictionary);
        Assert.Empty(host.Data.bgmList);
        Assert.Equal([1L, 2L, 3L], host.Data.charaIconImageDictionary.Keys);
        Assert.Equal(1001u, host.Data.questMaster!.QuestID);
        // The loading coroutine is cleared at the end, so null here means the loading is over.
        Assert.Null(host.Data.loadImageCoroutine);
    }

    [Fact]
    public void TheTutorialTakesItsBuiltInResourcesInOneStepAndNoBundle()
    {
        var root = Directory.CreateTempSubdirectory("nocthelm-tutorial-").FullName;
        try
        {
            // The resource root points at a folder holding just one bust shot and one voice, so
            // all else the tutorial asks for is missing and its handling can be seen.
            Resources.Root = root;
            var folder = Path.Combine(root, "BattleGame", "TutorialAssets");
            Directory.CreateDirectory(Path.Combine(folder, "BustShot"));
            Directory.CreateDirectory(Path.Combine(folder, "Voice"));
            File.WriteAllBytes(Path.Combine(folder, "BustShot", "bustshot10130001.png"), new Texture2D(4, 4).EncodeToPng());
            File.WriteAllBytes(Path.Combine(folder, "Voice", "chr10130001_17.wav"), WavWriter.Tone(440, 0.05, 8000));

            host.Data.Initialize(BattleFlowHost.Argument(1002, [1]), host.Ends.Add);
            host.Host.Step(BattleFlowHost.Frame);

            // One frame is enough for the battle to be ready, which shows that the loading is not
            // spread over several frames.
            Assert.True(host.Data.startflag);
            Assert.Empty(host.Loads);
            Assert.Equal(["chr10130001_17"], host.Data.voiceList.Keys);
            Assert.Equal([1L, 2L, 3L], host.Data.charaBottomUIImageDictionary.Keys);
            // Unlike in an ordinary quest, a missing weapon image leaves no key here and is
            // reported instead, once for each of the three members. The enemy skeleton keeps its
            // null entry in both cases.
            Assert.Empty(host.Data.weaponImageDictionary);
            Assert.Equal((true, null), (host.Data.enemySkeltonDataAssetDic.ContainsKey(1), host.Data.enemySkeltonDataAssetDic[1]));
            Assert.Equal(3, host.Errors.Count(e => e == "weaponImage is error:101"));
            Assert.Equal(3, host.Errors.Count(e => e == "weaponIcon is error:101"));
            Assert.Equal(3, host.Errors.Count(e => e == "月城 灯のアビリティデータが不正です"));
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder does not stay behind.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheCommittedTutorialResourcesLoadWhole()
    {
        // Switches to the resources kept with the project, so a file that is missing or cannot be
        // read there makes this test fail.
        BuiltInResources.Use();
        host.Data.Initialize(BattleFlowHost.Argument(1002, [1]), host.Ends.Add);
        host.Host.Step(BattleFlowHost.Frame);

        var staging = host.Data.abiltyScriptableObject[10130001];
        Assert.True(host.Data.AbilityCheack(staging));
        Assert.Equal("ca10130001_before", staging.audio_Before!.Name);
        Assert.NotNull(host.Data.myCharaSkeltonDataAssetDic[10130001].FindAnimation("katana_attack1"));
        Assert.NotNull(host.Data.enemySkeltonDataAssetDic[1]);
        Assert.NotNull(host.Data.backGroundImage);
        // The loop comes before the intro here, the reverse of the order in which an ordinary
        // quest requests them.
        Assert.Equal(["bgm1_5_loop", "bgm1_5_int"], host.Data.bgmList.Keys);
        Assert.Equal(6, host.Data.voiceList.Count);
        Assert.Equal([1L, 2L, 3L], host.Data.charaCutinImageDictionary.Keys);
        Assert.NotNull(Resources.Load<Sprite>("BattleGame/Image/TurnValueIcon/79"));
    }

    [Fact]
    public void ASupportCharacterLoadsAfterThePartyWithTheLendersWeaponsAndAgainByItsCharacter()
    {
        var arg = BattleFlowHost.Argument([1]);
        arg.supportPlayerData = host.Helper();

        host.Start(arg);

        string[] own = ["spine/battle/player/chr1", "characterability/ca10130001", "textures/character/bustshot/bustshot10130001", "textures/character/cutin/cutin10130001"];
        // The three members take 3 x 6 = 18 requests, which are skipped. The helper's twelve are
        // three weapons with two images each, then four assets of its own, then the skeleton and
        // the ability once more.
        Assert.Equal(
            ["textures/weapon/battle/wpnbtl1", "textures/weapon/battleicon/wpnbicon1", "textures/weapon/battle/wpnbtl2", "textures/weapon/battleicon/wpnbicon2", "textures/weapon/battle/wpnbtl1", "textures/weapon/battleicon/wpnbicon1", .. own, "spine/battle/player/chr1", "characterability/ca10130001"],
            host.Loads.Skip(18).Take(12));
        // The helper's record comes last and carries the data id 0, so it cannot be told apart by
        // a data id of its own as the members are.
        Assert.Equal([1L, 2L, 3L, 0L], host.Data.realCharaDatasForDataSetting.Select(r => r.charaDataId));
        Assert.Equal([101u, 201u], host.Data.weaponImageDictionary.Keys);
        Assert.Equal(10130001u, host.Data.GetBattleSetting()!.friendCharacterId);
    }

    [Fact]
    public void ASecondStartWhileTheBattleRunsIsIgnored()
    {
        var arg = BattleFlowHost.Argument([1]);
        host.Start(arg);
        var loads = host.Loads.Count;

        host.Data.Initialize(arg, host.Ends.Add);
        host.Run(1);

        // Neither new requests nor doubled units may follow; a restart would load the party again.
        Assert.Equal(loads, host.Loads.Count);
        Assert.Equal(3, host.Game.myCharacterManager!.myCharacterControllerList.Count);
    }

    // The party's staging bundle: three templates and two clips beside the staging data naming them, one part
    // possibly left out of the bundle.
    [Theory]
    [InlineData("", "")]
    [InlineData("ca10130001_front", "prefab_Front is null |月城 灯のアビリティデータが不正です")]
    public void ThePartysStagingFindsTheObjectsAndSoundsOfItsBundle(string absent, string errors)
    {
        var writer = new BundleWriter();
        // Only the bundle lacks the absent part. The staging data written below still names it, so
        // the reference leads nowhere and the part ends up null.
        foreach (var part in new[] { "before", "back", "front" }.Where(p => "ca10130001_" + p != absent))
        {
            writer.AddData("ca10130001_" + part, "template", $$"""{"name":"ca10130001_{{part}}"}""");
        }

        // The sound and the template for "before" share one name, and both must be found under it.
        writer.AddAudio("ca10130001_before", WavWriter.Tone(660, 0.05, 8000), "wav").AddAudio("ca10130001_after", WavWriter.Tone(880, 0.05, 8000), "wav");
        host.Bundles.Write("characterability/ca10130001", writer.AddData("ca10130001", "json", """
            {"version":1,"effect_Before":{"asset":"ca10130001_before"},"effect_Back":{"asset":"ca10130001_back"},"effect_Front":{"asset":"ca10130001_front"},
             "audio_Before":{"asset":"ca10130001_before"},"audio_After":{"asset":"ca10130001_after"}}
            """).ToBytes());

        host.Start(BattleFlowHost.Argument([1]));

        var staging = host.Data.abiltyScriptableObject[10130001];
        Assert.Equal(
            (absent == "" ? "ca10130001_front" : null, "ca10130001_back", "ca10130001_after"),
            (staging.effect_Front?.Name, staging.effect_Back?.Name, staging.audio_After?.Name));
        // Repeats are folded together, since the members share a character and the same report can
        // come up more than once.
        Assert.Equal(errors, string.Join("|", host.Errors.Distinct()));
    }

    /// <summary>
    /// One missing part is enough to make the staging invalid, yet the check goes on and reports
    /// each missing part, as the three messages of the last case show.
    /// </summary>
    [Theory]
    [InlineData("", true, "")]
    [InlineData("audio_Before", false, "audio_Before is null ")]
    [InlineData("effect_Before,effect_Front,audio_After", false, "prefab_Before is null |prefab_Front is null |audio_After is null ")]
    public void AbilityStagingNeedsAllFiveParts(string missing, bool valid, string errors)
    {
        // Dropping empty entries turns the empty case into a list of nothing missing.
        var gone = missing.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var clip = AudioClip.Create("a", new float[8], 1, 8000);
        var staging = new CharacterAbilityPresentation
        {
            effect_Before = gone.Contains("effect_Before") ? null : new GameObject("before"),
            effect_Back = gone.Contains("effect_Back") ? null : new GameObject("back"),
            effect_Front = gone.Contains("effect_Front") ? null : new GameObject("front"),
            audio_After = gone.Contains("audio_After") ? null : clip,
            audio_Before = gone.Contains("audio_Before") ? null : clip,
        };

        Assert.Equal(valid, host.Data.AbilityCheack(staging));
        // Compared before the null call below, so that the list holds only what the first check
        // reported.
        Assert.Equal(errors, string.Join("|", host.Errors));
        Assert.False(host.Data.AbilityCheack(null));
    }
}
