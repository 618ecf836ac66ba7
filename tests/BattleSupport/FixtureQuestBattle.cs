using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.BattleSupport;

/// <summary>
/// A quest of the local server's fixture masters played headless on a manual host: the masters read in-process,
/// the three starter characters in the store (levelled up by <paramref name="strength"/>), the local server's battle
/// bundles in a bundle folder (skeletons, ability staging, music; its pictures with <paramref name="serverArt"/>, else
/// small stand-ins of the same names), the program's built-in resources, the sound and voice managers as the game has
/// them, the QuestStart reply built from the fixture quest layout with every drop fallen, and the random numbers seeded.
/// Without <paramref name="draws"/> no frame fills a draw list.
/// </summary>
public sealed class FixtureQuestBattle : IDisposable
{
    private const string ServerTime = "2026/12/26 09:30:00";

    // Drawn once per process: every battle of a test run or a benchmark shares them.
    private static readonly Lazy<List<(string Name, byte[] Bundle)>> ServerBattleArt = new(() =>
    {
        using var font = FontFile.Load(FontFile.DefaultPath);
        return [.. new PlaceholderArt(BuiltInMasters.Instance, font).BattleBundles()];
    });

    private static readonly byte[] StandInPicture = new Texture2D(64, 32).EncodeToPng();
    private static readonly Lazy<string> StandInFolder = BundleFolder(serverArt: false);
    private static readonly Lazy<string> ServerArtFolder = BundleFolder(serverArt: true);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("nocthelm-battle-").FullName;
    private readonly IMasterSource fixture = BuiltInMasters.Instance;
    private readonly uint questId;

    public FixtureQuestBattle(uint questId, int seed, int strength = 1, bool serverArt = false, bool draws = true)
    {
        this.questId = questId;
        Host = new EngineHost(new EngineHostOptions { DataDirectory = dataDirectory, Random = new SeededRandomSource(seed), Draws = draws });
        BuiltInResources.Use();
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        InstallMasters();
        Masters.IsMasterLoadCompleted = true;
        PartyIds = FillStore(strength);
        var bundles = (serverArt ? ServerArtFolder : StandInFolder).Value;
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = bundles;
        ResourceLoader.Create();
        SoundGroups.Define();
        AudioManager.Create();
        _ = new GameObject(nameof(CharacterVoiceManager), typeof(CharacterVoiceManager));
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        Scene = BattleScene.BuildBattle(canvas);
    }

    public EngineHost Host { get; }

    public MasterDataLoader Masters { get; }

    public DataManager Store { get; }

    /// <summary>The battle's objects as the battle scene builds them.</summary>
    public BattleSceneParts Scene { get; }

    /// <summary>The party's character data ids, leader first.</summary>
    public IReadOnlyList<long> PartyIds { get; }

    /// <summary>The end records reported, in order.</summary>
    public List<RealBattleResultData?> Ends { get; } = [];

    /// <summary>Auto battle from the start (the default), else the player chooses the discs.</summary>
    public bool AutoBattle { get; init; } = true;

    /// <summary>The party starts at full AP, its abilities ready in the first turn.</summary>
    public bool AgMax { get; init; }

    /// <summary>Another player's support character joins the battle: the fixture's first character beside the starters.</summary>
    public bool Support { get; init; }

    /// <summary>The battle argument of the quest: the three starters, the support player, auto battle and full AP as asked.</summary>
    public BattleContentArgument Argument() => new()
    {
        mainCharacterDataId = PartyIds[0],
        member1CharacterDataId = PartyIds[1],
        member2CharacterDataId = PartyIds[2],
        supportPlayerData = Support ? SupportPlayer() : null,
        isAutoBattle = AutoBattle,
        isAgMax = AgMax,
        questStartData = QuestStart(),
    };

    private HelperInfo SupportPlayer()
    {
        var characterId = fixture.Rows("Character").OfType<JsonObject>().Select(c => (uint?)c["cid"] ?? 0)
            .First(id => !NewPlayer.StarterCharacterIds.Contains(id));
        return new HelperInfo(new OthersUserInfo { pid = 77 }, new OthersCharacterInfo(characterId, RankTypes.B), null);
    }

    /// <summary>
    /// Plays the battle from the argument at a fixed step until the first end record: <see cref="Load"/>, then
    /// <see cref="Fight"/>, <paramref name="maxFrames"/> frames at most in all.
    /// </summary>
    public BattleRunFigures Play(float delta, int maxFrames, List<string>? trace = null)
    {
        var loadFrames = Load(delta, maxFrames);
        return Fight(delta, maxFrames - loadFrames, trace) with { LoadFrames = loadFrames };
    }

    /// <summary>Hands the argument to the battle and steps until its assets are loaded and the flow has started; gives the frames.</summary>
    public int Load(float delta, int maxFrames)
    {
        Scene.Data.Initialize(Argument(), Ends.Add);
        var frames = 0;
        while (!Scene.Data.startflag && Ends.Count == 0 && frames < maxFrames)
        {
            SettledStep(delta);
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Steps the started battle until the first end record, <paramref name="maxFrames"/> frames at most; each change
    /// of the field (turn, wave, every unit's HP and AP) goes to <paramref name="trace"/>.
    /// </summary>
    public BattleRunFigures Fight(float delta, int maxFrames, List<string>? trace = null)
    {
        var frames = 0;
        var last = string.Empty;
        while (Ends.Count == 0 && frames < maxFrames)
        {
            SettledStep(delta);
            frames++;
            if (trace is not null && Field() is var now && now != last)
            {
                trace.Add(now);
                last = now;
            }
        }

        return new BattleRunFigures(0, frames, frames * delta, Scene.Game.turnNumber, Ends.FirstOrDefault());
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    // One frame, once the bundle reads in flight have finished, so the load takes the same frames however busy the machine is.
    private void SettledStep(float delta)
    {
        if (!AssetBundle.WaitForReads(SettledFrames.HangLimit))
        {
            throw new TimeoutException("A bundle read did not finish.");
        }

        Host.Step(delta);
    }

    // The field as one line: turn and wave, then each unit's HP (and a party member's AP).
    private string Field()
    {
        var game = Scene.Game;
        var party = game.myCharacterManager!.myCharacterControllerList.Values.Select(u => u.realCharaData is { } r ? $"{r.realHp}/{r.realAp}" : "-");
        var enemies = game.enemyCharacterManager!.enemyCharacterControllerList.Select(e => $"{e.Key}:{e.Value.realEnemyData?.realHp}");
        return string.Create(CultureInfo.InvariantCulture, $"t{game.turnNumber} w{game.waveNumber} {string.Join(" ", party)} | {string.Join(" ", enemies)}");
    }

    private QuestStartResponse QuestStart()
    {
        var layout = fixture.QuestLayout()["waves"]?[questId.ToString(CultureInfo.InvariantCulture)] as JsonArray
            ?? throw new ArgumentException("The fixture has no layout for quest " + questId);
        return new QuestStartResponse
        {
            qid = questId,
            qtid = "fixture",
            waves = [.. layout.Select((wave, i) => new BattleWaveInfo
            {
                wno = (uint)i + 1,
                enls = [.. (wave as JsonArray ?? []).OfType<JsonObject>().Select(e => new BattleEnemyInfo
                {
                    enid = (uint?)e["enid"] ?? 0,
                    enemylv = (int?)e["lv"] ?? 1,
                    gridid = (uint?)e["gridid"] ?? 0,
                    drops = [.. (e["drops"] as JsonArray ?? []).Select(d => (uint?)d ?? 0)],
                })],
            })],
        };
    }

    private void InstallMasters()
    {
        Install<SettingMasterResponse>(26);
        Install<CharacterMasterResponse>(1);
        Install<WeaponMasterResponse>(2);
        Install<SkillMasterResponse>(3);
        Install<AccessoryMasterResponse>(5);
        Install<SpecialAbilityMasterResponse>(7);
        Install<ItemMasterResponse>(8);
        Install<ChapterMasterResponse>(12);
        Install<StageMasterResponse>(13);
        Install<QuestMasterResponse>(14);
        Install<CharacterLevelMasterResponse>(24);
        Install<WeaponLevelMasterResponse>(25);
        Install<AttackMasterResponse>(27);
        Install<EnemyMasterResponse>(28);
        Install<EnemybehavioralorderMasterResponse>(29);
        Install<BattleDropMasterResponse>(30);
    }

    private void Install<T>(int tableNumber) where T : MasterResponse, new() =>
        Masters.InstallMaster(Decode<T>(JsonNode.Parse(fixture.TableJson(tableNumber))!.AsObject()));

    private static T Decode<T>(JsonObject body) where T : APIResponse, new()
    {
        var answer = new JsonObject { ["result"] = 0, ["server_time"] = ServerTime };
        foreach (var (key, value) in body)
        {
            answer[key] = value?.DeepClone();
        }

        var response = new QFResponse<T>();
        response.FromJsonResponse(answer.ToJsonString());
        return response.IsError || response.Data is null
            ? throw new InvalidOperationException("The fixture's " + typeof(T).Name + " does not decode.")
            : response.Data;
    }

    // The three starters with their default weapons, every figure times the strength.
    private List<long> FillStore(int strength)
    {
        var characters = fixture.Rows("Character").OfType<JsonObject>().ToList();
        var weapons = fixture.Rows("Weapon").OfType<JsonObject>().ToList();
        var (characterRows, weaponRows, ids) = (new JsonArray(), new JsonArray(), new List<long>());
        foreach (var characterId in NewPlayer.StarterCharacterIds)
        {
            var master = characters.First(c => (uint?)c["cid"] == characterId);
            var weaponId = (uint?)master["dwid"] ?? 0;
            var id = ids.Count + 1L;
            var weapon = NewPlayer.NewWeapon(weaponId, weapons.FirstOrDefault(w => (uint?)w["wid"] == weaponId));
            weapon["twid"] = id;
            weapon["atk"] = (int)weapon["atk"]! * strength;
            var character = NewPlayer.NewCharacter(characterId, master, id);
            character["tcid"] = id;
            foreach (var key in new[] { "hp", "str", "vit", "dex", "agi", "mnd" })
            {
                character[key] = (int)character[key]! * strength;
            }

            characterRows.Add(character);
            weaponRows.Add(weapon);
            ids.Add(id);
        }

        Store.UpdateEquipmentListResponse(Decode<EquipmentListResponse>(new JsonObject { ["wpnls"] = weaponRows, ["accls"] = new JsonArray() }));
        Store.UpdateCharacterListResponse(Decode<CharacterListResponse>(new JsonObject { ["ls"] = characterRows }));
        return ids;
    }

    // The local server's battle bundles (skeletons, staging, pictures, music), with its pictures or with small stand-ins
    // of the same names, written once per process into a folder of their own, as a player's bundles lie on disk long
    // before a battle; the folder goes when the process ends.
    private static Lazy<string> BundleFolder(bool serverArt) => new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-battle-bundles-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        foreach (var (name, bundle) in ServerBattleArt.Value)
        {
            Write(folder, name, serverArt || !name.StartsWith("textures/", StringComparison.Ordinal) ? bundle : StandIn(Path.GetFileName(name)));
        }

        return folder;
    });

    private static byte[] StandIn(string sprite) => new BundleWriter()
        .AddTexture(sprite + "_texture", StandInPicture)
        .AddSprite(sprite, sprite + "_texture", new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f))
        .ToBytes();

    private static void Write(string folder, string name, byte[] bundle)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bundle);
    }
}
