/*
 * Sets up the gacha result display for the test classes that derive from it, with masters
 * installed by hand and close-up bundles written to a local folder. The static builders give JSON
 * entries for characters, weapons, accessories and items, and Draw wraps them in a GachaPlay
 * answer and decodes it as the game would. Prepare hands the decoded draw to the result controller
 * and steps the engine until its routine ends; only then can a test start the reveal and move time
 * on with Step.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>
/// The result display on a canvas over masters with character 10130001 (fire), weapons 101 (rarity C) and 301
/// (rarity S, water), accessory 1 (rarity B) and item 1001; the close-up bundles of the character and of weapon 301
/// lie in a local folder, the character's clip holding a voice.
/// </summary>
public class GachaPresentationHost : CanvasHost
{
    public const uint CharacterId = 10130001;
    public const uint PlainWeapon = 101;
    /// <summary>
    /// Of the two weapons, only this one gets a close-up bundle in the constructor.
    /// </summary>
    public const uint RareWeapon = 301;

    private readonly LocalBundleFolder folder = new();

    public GachaPresentationHost()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        // The loader's address is static, so it has to point at this instance's folder before any
        // bundle is asked for.
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        ResourceLoader.Create();
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(CharacterId, attribute: 1)));
        Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(PlainWeapon, rarity: 2), SampleRows.Weapon(RareWeapon, rarity: 5).With("""{"atr":2}""")));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1, rarity: 3)));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(1001)));
        // The masters are installed directly and no load runs, so the flag that reports a finished
        // load is set by hand.
        Masters.IsMasterLoadCompleted = true;
        // The id appears in the bundle's path and in the name of its data asset, so the two must
        // change together.
        folder.Write("gacha/character/chr" + CharacterId, CharacterBundle());
        folder.Write("gacha/weapon/wpn" + RareWeapon, WeaponBundle());
        Templates = new GameObject("Templates");
        Results = GachaResultController.Build(Root.Node("Results").Stretch(), Templates.Transform);
        EngineObject.KeepAsPermanentTemplate(Templates);
    }

    public MasterDataLoader Masters { get; }

    public GameObject Templates { get; }

    public GachaResultController Results { get; }

    public EngineHost Engine => Host;

    /// <summary>The drawn goods of a GachaPlay answer with the given lists.</summary>
    public static OutputGachaInfo Draw(string lists, int grade = 1)
    {
        // The lists are pasted in as raw JSON members, such as "ils":[...], separated by commas.
        // At least one is needed, because an empty text would leave a trailing comma that the
        // parser rejects.
        var answer = RecordHost.Answer(JsonNode.Parse(
            $$"""{"receive":{"pcg":{{grade}},{{lists}}},"iid":0,"cnt":0,"money":100,"free_pt":10,"paid_pt":0,"fd_pt":5,"misls":[]}""")!.AsObject());
        var response = RecordHost.Read<GachaPlayResponse>(answer);
        // A draw that does not decode stops here, before its missing data could confuse a later
        // check.
        Assert.False(response.IsError);
        return response.Data!.OutputInfo!;
    }

    /// <summary>A character entry: 1 new, 2 a rank update, 3 items only.</summary>
    public static string Character(int no, int outputType = 3) =>
        outputType == 3
            ? $$"""{"cg":3,"chara":null,"wpn":null,"qls":[],"epls":[],"cid":{{CharacterId}},"rk":3,"iid":1001,"cnt":1,"no":{{no}}}"""
            : $$"""{"cg":{{outputType}},"chara":{{SampleRows.CharacterData().ToJsonString()}},"wpn":{{SampleRows.WeaponData(5).ToJsonString()}},"qls":[],"epls":[],"cid":{{CharacterId}},"rk":3,"iid":1001,"cnt":1,"no":{{no}}}""";

    /// <summary>A weapon sent to the present box.</summary>
    public static string Weapon(int no, uint id) => $$"""{"wpn":null,"qid":0,"no":{{no}},"gflg":2,"wid":{{id}}}""";

    public static string Accessory(int no) => $$"""{"no":{{no}},"gflg":2,"aid":1,"acc":null}""";

    /// <summary>
    /// Three dollar signs are needed because the JSON itself ends in two closing braces, which a
    /// string with two dollar signs would take for the end of an interpolation.
    /// </summary>
    public static string Item(int no) => $$$"""{"no":{{{no}}},"item":{"iid":1001,"cnt":2}}""";

    /// <summary>Prepares a normal reveal (or an at-once one) and steps until the loads have ended.</summary>
    public void Prepare(OutputGachaInfo info, bool atOnce = false, bool presentBox = false)
    {
        Results.SetEmpty();
        // The present box flag reaches only the at-once display; a normal reveal takes no notice
        // of it.
        var routine = Results.StartRoutine(atOnce ? Results.SetSkipController(info, presentBox) : Results.SetController(info));
        for (var frame = 0; frame < 600 && !routine.IsDone; frame++)
        {
            // Bundle reads run outside the frames, so each step waits for them first. Otherwise a
            // slow disk could use up the 600 frames before the routine has ended.
            AssetBundle.WaitForReads(TimeSpan.FromSeconds(10));
            Host.Step();
        }
        Assert.True(routine.IsDone);
    }

    public void Step(float seconds) => Host.Step(seconds);

    public override void Dispose()
    {
        // The engine host goes first and the folder its bundles are loaded from only afterwards.
        base.Dispose();
        folder.Dispose();
    }

    private static byte[] CharacterBundle()
    {
        // One blank 8 by 8 texture serves every sprite in the bundle. The names in the JSON below
        // must match those given to AddSprite and AddAudio, since they are how the data finds its
        // assets; chr_name stands for both the name and the cv sprite.
        var sheet = new Texture2D(8, 8).EncodeToPng();
        return new BundleWriter()
            .AddTexture("sheet", sheet)
            .AddSprite("chr_picture", "sheet", new Rect(0, 0, 8, 8), new Vector2(0.5f, 0f))
            .AddSprite("chr_name", "sheet", new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f))
            .AddAudio("chr_voice", WavWriter.Tone(660, 0.5, 8000), "wav")
            .AddData("chr" + CharacterId, "json", """{"version":1,"characterSprite":{"asset":"chr_picture"},"characterNameSprite":{"asset":"chr_name"},"characterCvSprite":{"asset":"chr_name"},"voice":{"asset":"chr_voice"}}""")
            .ToBytes();
    }

    private static byte[] WeaponBundle()
    {
        // The weapon's bundle has no voice, and its one sprite is both picture and name.
        var sheet = new Texture2D(8, 8).EncodeToPng();
        return new BundleWriter()
            .AddTexture("sheet", sheet)
            .AddSprite("wpn_picture", "sheet", new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))
            .AddData("wpn" + RareWeapon, "json", """{"version":1,"weaponSprite":{"asset":"wpn_picture"},"weaponNameSprite":{"asset":"wpn_picture"}}""")
            .ToBytes();
    }

    private void Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        // The rows pass through the response's own decoding, so a sample row that no longer fits
        // the record fails here and not in a later lookup.
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        Masters.InstallMaster(response.Data!);
    }
}
