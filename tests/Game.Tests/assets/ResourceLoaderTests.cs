/*
 * Checks which bundle ResourceLoader asks for in each load, which sprite its icon lookups return,
 * and what stands in when a bundle or master row is absent. Tests write atlas bundles into a
 * temporary folder, run InitialResourceLoad as a routine and step the host until it ends. Many
 * loads are meant to fail, and then the logged path proves which bundle was tried. Some tests
 * reach the same folder through HelpPages and AudioManager instead of the loader.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Assets;

public sealed class ResourceLoaderTests : CanvasHost
{
    /// <summary>
    /// The order matters: WriteAtlases takes entries from the front, so a count one short of the
    /// length leaves out the item atlas. Each sprite name is the one its lookup must build from an
    /// id, such as wpn7 for weapon 7, and for characters from the rank as well, as in chara1001_S.
    /// </summary>
    private static readonly (string Atlas, string Sprite)[] Atlases =
    [
        ("charactericons_atlas", "chara1001_S"), ("weaponicons_atlas", "wpn7"), ("accessoryicons_atlas", "acc8"),
        ("abilityicons_atlas", "sp9"), ("itemicons_atlas", "item10"),
    ];

    private readonly LocalBundleFolder folder = new();
    private readonly RoutineRunner runner;
    private readonly ResourceLoader loader;

    public ResourceLoaderTests()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        runner = new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!;
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        loader = ResourceLoader.Create();
    }

    [Fact]
    public void IconsComeFromThePreloadedAtlasesByTheirNames()
    {
        WriteAtlases(Atlases.Length);

        Preload();

        Assert.True(loader.ResourceLoadCompleted);
        Assert.Equal("chara1001_S", loader.GetCharacterIcon(1001, RankTypes.S)!.Name);
        Assert.Equal("wpn7", loader.GetWeaponIcon(7)!.Name);
        Assert.Equal("acc8", loader.GetAccessoryIcon(8)!.Name);
        Assert.Equal("sp9", loader.GetSpecialAbilityIcon(9)!.Name);
        Assert.Equal("item10", loader.GetItemIcon(10)!.Name);
        // None of the five atlases holds a face icon, and the character atlas has no sprite for
        // rank A. Each lookup must fall back to the placeholder of its own kind even though the
        // preload succeeded.
        Assert.Same(loader.NoImageFaceIcon, loader.GetCharacterFaceIcon(1001));
        Assert.Same(loader.NoImageCharacterIcon, loader.GetCharacterIcon(1001, RankTypes.A));
    }

    [Fact]
    public void BeforeThePreloadEveryIconIsTheNoImageSpriteOfItsKind()
    {
        Assert.False(loader.ResourceLoadCompleted);
        Assert.Same(loader.NoImageCharacterIcon, loader.GetCharacterIcon(1001, RankTypes.S));
        Assert.Same(loader.NoImageWeaponIcon, loader.GetWeaponIcon(7));
        Assert.Same(loader.NoImageAccessoryIcon, loader.GetAccessoryIcon(8));
        Assert.Same(loader.NoImageAbilityIcon, loader.GetSpecialAbilityIcon(9));
        Assert.Same(loader.NoImageItemIcon, loader.GetItemIcon(10));
        // Without this, one placeholder shared by all kinds would satisfy every check above.
        Assert.NotSame(loader.NoImageWeaponIcon, loader.NoImageItemIcon);
    }

    [Fact]
    public void AFailedItemAtlasKeepsTheOthersAndLeavesTheLoadIncomplete()
    {
        WriteAtlases(Atlases.Length - 1);

        Preload();

        // Completion stands for all five atlases, so it stays false here although four of them are
        // usable.
        Assert.False(loader.ResourceLoadCompleted);
        Assert.Equal("sp9", loader.GetSpecialAbilityIcon(9)!.Name);
        Assert.Same(loader.NoImageItemIcon, loader.GetItemIcon(10));
        Assert.Contains(Logged, l => l.Text == "item icon atlas load error");
    }

    [Fact]
    public void TheFiveAtlasesAreReadSideBySideFromTheFirstFrame()
    {
        WriteAtlases(Atlases.Length);

        var routine = runner.StartRoutine(loader.InitialResourceLoad());
        // One frame has to be enough for all five reads to be logged. A loader that waited for
        // each atlas before asking for the next would show only the first.
        Host.Step();

        Assert.All(Atlases, a => Assert.Contains(Logged, l => l.Text == "download asset local pass:" + folder.Root + "/preload/icon/" + a.Atlas));
        StepUntil(routine);
        Assert.True(loader.ResourceLoadCompleted);
    }

    [Fact]
    public void AFailedWeaponAtlasStopsTheLoadThereThoughTheLaterAtlasesWereRead()
    {
        // All the other bundles are present, so the placeholders expected below for accessories
        // and items come from the load stopping at the weapon atlas, not from missing files.
        WriteAtlases(Atlases.Length, missing: "weaponicons_atlas");

        Preload();

        Assert.False(loader.ResourceLoadCompleted);
        Assert.Equal("chara1001_S", loader.GetCharacterIcon(1001, RankTypes.S)!.Name);
        Assert.Same(loader.NoImageWeaponIcon, loader.GetWeaponIcon(7));
        Assert.Same(loader.NoImageAccessoryIcon, loader.GetAccessoryIcon(8));
        Assert.Same(loader.NoImageItemIcon, loader.GetItemIcon(10));
        // The results are taken in a fixed order and the first failure ends the load, so exactly
        // one atlas error may be logged. The character atlas, taken before it, stays usable.
        Assert.Equal(["weapon icon atlas load error"], Logged.Select(l => l.Text).Where(t => t.EndsWith("atlas load error", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pairs a label, which the test's switch turns into a call, with the bundle path expected in
    /// the log. A new label needs its own switch arm, or it falls through to the help load. Three
    /// weapon categories use a suffix other than their own name: GreatAxe gives greatsword, Hammer
    /// gives sword and MachineGun gives rifle.
    /// </summary>
    public static TheoryData<string, string> BundleNames => new()
    {
        { "stage thumbnail 7", "textures/quest/stagethumbnail/stg_thumbnail7" },
        { "standing 10130001", "textures/character/standing/standing10130001" },
        { "battle icon 3", "textures/weapon/battleicon/wpnbicon3" },
        { "bgm home", "audio/bgm/home" },
        { "background bg_home", "textures/bg/bg_home" },
        { "information banner 2", "textures/info/info_banner2" },
        { "event home 4", "textures/quest/eventhome/eventhome4" },
        { "battle skeleton 12", "spine/battle/player/chr12" },
        { "battle skeleton 12 great axe", "spine/battle/player/chr12_greatsword" },
        { "battle skeleton 12 hammer", "spine/battle/player/chr12_sword" },
        { "battle skeleton 12 machine gun", "spine/battle/player/chr12_rifle" },
        { "voice 7 file 3", "audio/voice/chr7_3" },
        { "voice of character 10130001 file 3", "audio/voice/chr7_3" },
        { "battle skeleton of character 10130001", "spine/battle/player/chr12" },
        { "battle skeleton of character 10130001 rifle", "spine/battle/player/chr12_rifle" },
        { "battle background 5", "battlebg/5" },
        { "help quest", "help/quest" },
    };

    [Theory]
    [MemberData(nameof(BundleNames))]
    public void EachLoadReadsTheBundleItsNameRuleGives(string load, string bundle)
    {
        InstallCharacter();
        // The type of the first argument picks the overload. An int such as 7 or 12 goes straight
        // into the path as chr7 or chr12, while a uint such as 10130001u is a character id that is
        // first looked up in the master row. Dropping the u suffix would silently test the other
        // rule.
        var routine = runner.StartRoutine(load switch
        {
            "stage thumbnail 7" => loader.GetStageThumbnailImage(7),
            "standing 10130001" => loader.GetCharacterStanding(10130001),
            "battle icon 3" => loader.GetWeaponBattleIconImage(3),
            "bgm home" => loader.GetBGM("home"),
            "background bg_home" => loader.GetBackgroundSprite("bg_home", null),
            "information banner 2" => loader.GetInformationBannerSprite(2),
            "event home 4" => loader.GetEventHomeSprite(4),
            "battle skeleton 12" => loader.GetBattleCharacterSkeletonData(12),
            "battle skeleton 12 great axe" => loader.GetBattleCharacterSkeletonData(12, WeaponCategoryTypes.GreatAxe),
            "battle skeleton 12 hammer" => loader.GetBattleCharacterSkeletonData(12, WeaponCategoryTypes.Hammer),
            "battle skeleton 12 machine gun" => loader.GetBattleCharacterSkeletonData(12, WeaponCategoryTypes.MachineGun),
            "voice 7 file 3" => loader.GetCharacterVoice(7, 3u),
            "voice of character 10130001 file 3" => loader.GetCharacterVoice(10130001u, 3u),
            "battle skeleton of character 10130001" => loader.GetBattleCharacterSkeletonDataByCharacterId(10130001),
            "battle skeleton of character 10130001 rifle" => loader.GetBattleCharacterSkeletonData(10130001u, WeaponCategoryTypes.Rifle),
            "battle background 5" => loader.GetBattleBackgroundTemplate(5),
            _ => loader.GetHelpDataAsset("quest"),
        });

        StepUntil(routine);

        Assert.Contains(Logged, l => l.Text == "download asset local pass:" + folder.Root + "/" + bundle);
        // None of these bundles is in the folder, so the load is expected to fail; the path logged
        // above is the real result.
        Assert.False(((AssetLoadResponse)routine.Result!).LoadCompleted);
    }

    public static TheoryData<string> LoadsWithoutABundle => new()
    {
        "voice of an unknown character", "battle skeleton of an unknown character", "weapon skeleton of an unknown character",
        "battle skeleton of an undefined category",
    };

    /// <summary>
    /// These loads cannot form a bundle name: character 99 has no master row, and the Undefined
    /// category has no suffix. They must still end with a response object rather than null, since
    /// callers cast the result and read LoadCompleted.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadsWithoutABundle))]
    public void ALoadWithoutItsMasterCharacterOrCategoryEndsAtOnceWithoutReadingABundle(string load)
    {
        // A character table is installed, so id 99 fails for want of its row and not for want of
        // the whole table.
        InstallCharacter();
        var routine = runner.StartRoutine(load switch
        {
            "voice of an unknown character" => loader.GetCharacterVoice(99u, 3u),
            "battle skeleton of an unknown character" => loader.GetBattleCharacterSkeletonDataByCharacterId(99),
            "weapon skeleton of an unknown character" => loader.GetBattleCharacterSkeletonData(99u, WeaponCategoryTypes.Sword),
            _ => loader.GetBattleCharacterSkeletonData(12, WeaponCategoryTypes.Undefined),
        });

        // A single step instead of StepUntil, because the routine has to end without waiting for
        // anything.
        Host.Step();

        Assert.True(routine.IsDone);
        Assert.False(((AssetLoadResponse)routine.Result!).LoadCompleted);
        Assert.DoesNotContain(Logged, l => l.Text.StartsWith("download asset local pass:", StringComparison.Ordinal));
    }

    [Fact]
    public void ScreensSeeHelpPagesOnlyWhenTheirBundleIsInTheFolder()
    {
        // The content is an icon bundle and no help page, which is enough because only the
        // presence of the file is asked about.
        folder.Write("help/questpartyselect", LocalBundleFolder.IconBundle());

        Assert.Equal((true, false), (Nocthelm.Shell.HelpPages.ExistsHelpDataAsset("questpartyselect"), Nocthelm.Shell.HelpPages.ExistsHelpDataAsset("quest")));
        // With the base folder cleared, even a bundle that was just found has to count as absent.
        LocalAssetLoader.BaseDownloadingURL = string.Empty;
        Assert.False(Nocthelm.Shell.HelpPages.ExistsHelpDataAsset("questpartyselect"));
    }

    [Fact]
    public void TheSoundManagerRegistersMusicFromTheBundlesAndSkipsMusicWithoutOne()
    {
        folder.Write("audio/bgm/home", new BundleWriter().AddAudio("home", WavWriter.Tone(440, 0.05, 8000), "wav").ToBytes());
        // This manager keeps its own clip loader, so the music really comes out of the bundle file
        // written above.
        var audio = AudioManager.Create();

        StepUntil(runner.StartRoutine(audio.RegistBgm("home")));
        // No bundle was written for this name: the routine must still end, log the miss and
        // register nothing.
        StepUntil(runner.StartRoutine(audio.RegistBgm("title")));

        Assert.Equal((true, false), (audio.ExistsBGM("home"), audio.ExistsBGM("title")));
        Assert.Contains(Logged, l => l.Text == "AssetBundle not found bgm:title");
    }

    [Fact]
    public void AchievedMissionsAreAnnouncedWithTheRemarksOfTheirMasterRows()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<MissionMasterResponse>(RecordHost.Table("ls", JsonNode.Parse(
            """{"rwcg":1,"rwcnt":50,"rwid":0,"rwrk":0,"rwlv":0,"mid":4,"mrm":"クエストを3回クリア","mcg":1,"bf":1,"umid":0,"ctid":200,"sctid":0,"prg":1}""")!)).Data!);
        var dialogs = SceneDialogs.Create();

        // The one installed row has mid 4, so of the ids 3 and 4 only the second yields a message
        // and the first is passed over. The dialogs are handed no reference to the masters, so the
        // row has to be installed before this call.
        dialogs.ShowFloatingMission([3, 4]);

        Assert.Equal(["クエストを3回クリア"], dialogs.FloatingQueue.Select(f => f.Message));
    }

    [Fact]
    public void AFailedBattleIconLoadHandsBackTheNoImageBattleWeaponIcon()
    {
        var routine = runner.StartRoutine(loader.GetWeaponBattleIconImage(3));

        StepUntil(routine);

        // The response carries the placeholder as its sprite, so a caller can show LoadSprite
        // without checking for failure first.
        Assert.Same(loader.NoImageBattleWeaponIconImage, ((AssetLoadSprite)routine.Result!).LoadSprite);
    }

    /// <summary>
    /// Unlike the atlas icons, these lookups answer null and not a placeholder, so whoever calls
    /// them has to cope with a missing sprite.
    /// </summary>
    [Fact]
    public void ValuesOutsideTheTablesGiveNoSprite()
    {
        Assert.Null(loader.GetQualityIcon(QualityTypes.NQ));
        Assert.Null(loader.GetAttributeIcon((AttributeTypes)5));
        Assert.Null(loader.GetCharacterStatusIcon(CharacterStatusTypes.HP));
        Assert.Null(loader.GetCharacterRankIcon(RankTypes.Undefined));
        Assert.Null(loader.GuildPointIcon);
    }

    [Fact]
    public void TheCommonSpritesAreDrawnOncePerLabelAndDifferWhereTheirLabelsDo()
    {
        var byValue = new Sprite?[]
        {
            loader.GetAttributeIcon(AttributeTypes.Fire), loader.GetAttributeIcon(AttributeTypes.Water),
            loader.GetWeaponCategoryIcon(WeaponCategoryTypes.Sword), loader.GetWeaponCategoryIcon(WeaponCategoryTypes.MachineGun),
            loader.GetCharacterStatusIcon(CharacterStatusTypes.STR), loader.GetWeaponAttackTypeIcon(AttackTypes.Blow),
            loader.GetWeaponRarityIcon(RarityTypes.C), loader.GetCharacterRankIcon(RankTypes.SS), loader.GetQualityIcon(QualityTypes.SHQ),
            loader.GetSkillIcon(WeaponSkillTypes.Repair), loader.PaidItemIcon, loader.PaidItemRewardIcon, loader.MoneyIcon, loader.HQIcon,
        };

        Assert.All(byValue, Assert.NotNull);
        // Fourteen lookups must give fourteen different sprites, so no two of these labels may end
        // up sharing a drawing.
        Assert.Equal(byValue.Length, byValue.Distinct().Count());
        // Sharing goes by what is drawn and not by the enum asked for: rarity S and rank S are one
        // sprite, and asking for the fire badge directly by label and colour returns the one
        // already made.
        Assert.Same(loader.GetWeaponRarityIcon(RarityTypes.S), loader.GetCharacterRankIcon(RankTypes.S));
        Assert.Same(loader.GetAttributeIcon(AttributeTypes.Fire), ResourceSprites.Current.Badge("火", ResourceSprites.Fire));
    }

    [Fact]
    public void EveryKindOfBadgeIsDrawnOnOneSharedTexture()
    {
        // Runs every value of each enum through its lookup. OfType drops the nulls of values
        // without a badge, and Distinct merges badges shared between enums, such as the S of
        // rarity and rank.
        var badges = Enum.GetValues<AttributeTypes>().Select(loader.GetAttributeIcon)
            .Concat(Enum.GetValues<WeaponCategoryTypes>().Select(loader.GetWeaponCategoryIcon))
            .Concat(Enum.GetValues<CharacterStatusTypes>().Select(loader.GetCharacterStatusIcon))
            .Concat(Enum.GetValues<AttackTypes>().Select(loader.GetWeaponAttackTypeIcon))
            .Concat(Enum.GetValues<RarityTypes>().Select(loader.GetWeaponRarityIcon))
            .Concat(Enum.GetValues<RankTypes>().Select(loader.GetCharacterRankIcon))
            .Concat(Enum.GetValues<QualityTypes>().Select(loader.GetQualityIcon))
            .Concat(Enum.GetValues<WeaponSkillTypes>().Select(loader.GetSkillIcon))
            .OfType<Sprite>().Distinct().ToList();

        // Guards the two checks below, which would say little if most lookups had returned null.
        Assert.True(badges.Count > 30, $"{badges.Count} badges");
        Assert.Single(badges.Select(b => b.Texture).Distinct());
        // As all badges lie on one texture, two with the same rectangle would show the same
        // picture.
        Assert.Equal(badges.Count, badges.Select(b => b.Rect).Distinct().Count());
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Writes the first count atlases, leaving out the one named by missing. Each bundle holds a
    /// single sprite that covers its whole 8 by 8 sheet, so only the one id listed for that atlas
    /// can be found.
    /// </summary>
    private void WriteAtlases(int count, string? missing = null)
    {
        foreach (var (atlas, sprite) in Atlases.Take(count).Where(a => a.Atlas != missing))
        {
            folder.Write("preload/icon/" + atlas, new BundleWriter()
                .AddTexture("sheet", new Texture2D(8, 8).EncodeToPng())
                .AddAtlas(atlas, "sheet", new[] { (sprite, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f)) })
                .ToBytes());
        }
    }

    /// <summary>
    /// Installs one character row whose igspine of 12 and cvid of 7 are the source of the chr12 and
    /// chr7 paths expected for character 10130001.
    /// </summary>
    private static void InstallCharacter()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character().With("""{"igspine":12,"cvid":7}"""))).Data!);
    }

    private void Preload() => StepUntil(runner.StartRoutine(loader.InitialResourceLoad()));

    private void StepUntil(Routine routine) =>
        SettledFrames.StepUntil(() => routine.IsDone, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 120);
}
