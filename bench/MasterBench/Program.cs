/*
 * Measures what loading the master tables costs and prints the medians to the console. The
 * top-level code sets up a temporary folder, a server and an engine host, fetches the app info
 * that InitialLoadMaster needs, and fills the cache once before any timing. Two timed loops then
 * pass a single loader variable through FreshLoader, which swaps the old loader for a new one
 * ahead of the clock. StepUntilDone drives routines that need frames, and Median condenses the
 * samples. ScaledLoad runs last, after this host is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

// The master tables from their encrypted cache: one cold chain against the in-process local server fills the cache
// with the shipped tables, then, warmed up first, the tables are loaded again from the cache through a fresh loader,
// and the same files are decrypted and parsed as plain JSON into the same records (checks included), in turn.
// Then the whole chain from the warm cache with the host stepping frames as fast as it can. Last, the load's growth:
// the same warm load with every table ten times its shipped rows beside the shipped ones (time and memory).
// dotnet run -c Release --project bench/MasterBench [-- --rounds N]
const int WarmUpRounds = 30;
// Only exactly two arguments, the first being --rounds, set the count; other argument lists give
// 200. The count must be at least 1, because Median indexes into the samples.
var rounds = args is ["--rounds", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 200;

// Gives the record type to parse a cache file into, keyed by file name. The lookup below uses the
// indexer, so a file in the Master folder without an entry here stops the run with
// KeyNotFoundException; a new table needs its line here too.
Dictionary<string, Type> records = new()
{
    [MasterDataLoader.SETTING_MASTER_FILENAME] = typeof(SettingMasterResponse),
    [MasterDataLoader.CHARACTER_MASTER_FILENAME] = typeof(CharacterMasterResponse),
    [MasterDataLoader.WEAPON_MASTER_FILENAME] = typeof(WeaponMasterResponse),
    [MasterDataLoader.SKILL_MASTER_FILENAME] = typeof(SkillMasterResponse),
    [MasterDataLoader.WEAPONEVOLUTION_MASTER_FILENAME] = typeof(WeaponEvolutionMasterResponse),
    [MasterDataLoader.ACCESSORY_MASTER_FILENAME] = typeof(AccessoryMasterResponse),
    [MasterDataLoader.LEARNCONDITION_MASTER_FILENAME] = typeof(LearnConditionMasterResponse),
    [MasterDataLoader.SPECIALABILITY_MASTER_FILENAME] = typeof(SpecialAbilityMasterResponse),
    [MasterDataLoader.ITEM_MASTER_FILENAME] = typeof(ItemMasterResponse),
    [MasterDataLoader.RECIPE_MASTER_FILENAME] = typeof(RecipeMasterResponse),
    [MasterDataLoader.MISSION_MASTER_FILENAME] = typeof(MissionMasterResponse),
    [MasterDataLoader.PRODUCT_MASTER_FILENAME] = typeof(ProductMasterResponse),
    [MasterDataLoader.CHAPTER_MASTER_FILENAME] = typeof(ChapterMasterResponse),
    [MasterDataLoader.STAGE_MASTER_FILENAME] = typeof(StageMasterResponse),
    [MasterDataLoader.QUEST_MASTER_FILENAME] = typeof(QuestMasterResponse),
    [MasterDataLoader.QUESTMISSION_MASTER_FILENAME] = typeof(QuestMissionMasterResponse),
    [MasterDataLoader.RANKINGEVENT_MASTER_FILENAME] = typeof(RankingEventMasterResponse),
    [MasterDataLoader.SCENARIO_MASTER_FILENAME] = typeof(ScenarioMasterResponse),
    [MasterDataLoader.EVENT_MASTER_FILENAME] = typeof(EventMasterResponse),
    [MasterDataLoader.GACHA_MASTER_FILENAME] = typeof(GachaMasterResponse),
    [MasterDataLoader.LOGINBONUS_MASTER_FILENAME] = typeof(LoginBonusMasterResponse),
    [MasterDataLoader.PROCUREMENT_MASTER_FILENAME] = typeof(ProcurementMasterResponse),
    [MasterDataLoader.ATTACK_MASTER_FILENAME] = typeof(AttackMasterResponse),
    [MasterDataLoader.BATTLEDROP_MASTER_FILENAME] = typeof(BattleDropMasterResponse),
    [MasterDataLoader.EPISODE_MASTER_FILENAME] = typeof(EpisodeMasterResponse),
    [MasterDataLoader.MESSAGE_MASTER_FILENAME] = typeof(MessageMasterResponse),
    [MasterDataLoader.CHARACTERLEVEL_MASTER_FILENAME] = typeof(CharacterLevelMasterResponse),
    [MasterDataLoader.WEAPONLEVEL_MASTER_FILENAME] = typeof(WeaponLevelMasterResponse),
    [MasterDataLoader.ENEMY_MASTER_FILENAME] = typeof(EnemyMasterResponse),
    [MasterDataLoader.ENEMY_BEHAIORALORDER_MASTER_FILENAME] = typeof(EnemybehavioralorderMasterResponse),
};

// Holds the server's database, the host's data and the scaled runs, so one recursive delete in the
// finally block removes them together.
var folder = Directory.CreateTempSubdirectory("nocthelm-masterbench-").FullName;
try
{
    // Server and host are both scoped to the try block, so they are disposed, host first, before
    // the finally block deletes the folder their files are in.
    await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db") });
    using var host = new EngineHost(new EngineHostOptions { RealTime = true, DataDirectory = Path.Combine(folder, "data") });
    // Set before the first request, so that the client uses the same hash key as the server it is
    // about to call.
    ClientSettings.Current.ApiHashKey = server.Options.HashKey;
    var api = new GameObject("APIManager").AddComponent<APIManager>();
    api.BaseURL = server.BaseAddress;

    var appInfoRun = api.StartRoutine(api.RetryRequestAppInfo(APIManager.TIMEOUT));
    StepUntilDone(appInfoRun);
    // The result can be read only once the routine is done. An answer without data ends the run
    // here with the response's own error text, as the loads below can't start without the app
    // info.
    var appInfoResult = (QFResponse<AppInfoResponse>)appInfoRun.Result!;
    var appInfo = appInfoResult.Data ?? throw new InvalidOperationException(appInfoResult.DebugErrorMessage());

    // The cold load, with no earlier loader to destroy. It is stepped through frames and not
    // timed; its purpose is to leave the cache files that the later rounds read.
    var loader = FreshLoader(null);
    StepUntilDone(loader.StartRoutine(loader.InitialLoadMaster(appInfo, false)));
    if (!loader.IsMasterLoadCompleted)
    {
        throw new InvalidOperationException("the cold chain did not complete");
    }

    // Pairs paths with types once, outside the timed part, so that neither the directory listing
    // nor the dictionary lookup counts towards the plain figure.
    var files = Directory.GetFiles(Path.Combine(folder, "data", "Master")).Select(p => (Path: p, Type: records[Path.GetFileName(p)])).ToArray();
    var throughLoader = new double[rounds];
    var plain = new double[rounds];
    // Negative rounds are the warm-up: with 200 rounds the loop makes 230 passes, from -30 to 199,
    // and only 0 to 199 are stored.
    for (var round = -WarmUpRounds; round < rounds; round++)
    {
        loader = FreshLoader(loader);
        var start = Stopwatch.GetTimestamp();
        // No frame is stepped here, so a load from the warm cache has to finish inside
        // StartRoutine. The check below enforces that; otherwise the time taken would cover only
        // part of the load.
        var chain = loader.StartRoutine(loader.InitialLoadMaster(appInfo, false));
        var loaded = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!chain.IsDone || !loader.IsMasterLoadCompleted)
        {
            throw new InvalidOperationException("the warm chain did not complete at once");
        }

        start = Stopwatch.GetTimestamp();
        foreach (var (path, type) in files)
        {
            // Does the comparable work without the loader: read the file, deserialize it and run
            // Validation. A table that is null or invalid stops the run, so the plain figure can't
            // come from a failed parse.
            var table = (MasterResponse?)JsonSerializer.Deserialize(QFFileUtility.Read(path, true)!, type, WireJson.Options);
            if (table is null || !table.Validation())
            {
                throw new InvalidOperationException($"{path} did not read back");
            }
        }

        var parsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (round >= 0)
        {
            throughLoader[round] = loaded;
            plain[round] = parsed;
        }
    }

    // Times the same warm load again, now with StepUntilDone inside the measured span, so any
    // frames the chain still needs are included. The old loader's destruction stays outside, as
    // above.
    var chainWall = new double[rounds];
    for (var round = -WarmUpRounds; round < rounds; round++)
    {
        loader = FreshLoader(loader);
        var start = Stopwatch.GetTimestamp();
        StepUntilDone(loader.StartRoutine(loader.InitialLoadMaster(appInfo, false)));
        if (round >= 0)
        {
            chainWall[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    var loaderMedian = Median(throughLoader);
    var plainMedian = Median(plain);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tables in the cache: {files.Length}, {files.Sum(f => new FileInfo(f.Path).Length)} bytes; {rounds} rounds after {WarmUpRounds} of warm-up, medians"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"through the loader from the encrypted cache: {loaderMedian:F3} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"decrypted and parsed as plain JSON:          {plainMedian:F3} ms"));
    // The goal here and the budget on the next line are only printed; exceeding them does not
    // change how the run ends.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio loader / plain: {loaderMedian / plainMedian:F2} (goal: at most 1.3)"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"whole chain from the warm cache, frames stepped: {Median(chainWall):F3} ms, slowest {chainWall.Max():F3} ms (budget: 500 ms)"));
    // Disposed early because ScaledLoad creates hosts of its own. The using declaration disposes
    // it again at the end of the block, so Dispose has to tolerate a second call.
    host.Dispose();
    // Caps the scaled runs at 20 rounds: 200 becomes 20, while 5 stays 5.
    Nocthelm.MasterBench.ScaledLoad.Report(Path.Combine(folder, "scaled"), Math.Min(rounds, 20));

    // Tests before stepping, so a routine that finished inside StartRoutine costs no frame.
    void StepUntilDone(Routine routine)
    {
        while (!routine.IsDone)
        {
            host.Step();
        }
    }

    // Destroys the old loader's object at once, before the new one exists, so callers must replace
    // their reference with the returned loader. Initialize runs here so that the result is ready
    // for InitialLoadMaster.
    MasterDataLoader FreshLoader(MasterDataLoader? old)
    {
        if (old is not null)
        {
            EngineObject.DestroyImmediate(old.GameObject);
        }

        var fresh = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        fresh.Initialize();
        return fresh;
    }
}
finally
{
    // Runs after a failed check as well, so an aborted run also removes its database and cache.
    Directory.Delete(folder, recursive: true);
}

// Sorts a copy, leaving the samples in round order. An even count yields the upper of the two
// middle values: 200 samples give index 100, the 101st smallest.
static double Median(double[] samples)
{
    var sorted = samples.Order().ToArray();
    return sorted[sorted.Length / 2];
}
