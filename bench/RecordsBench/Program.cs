/*
 * Starts a local server and an engine host, loads the masters over the client's own requests, and
 * then times sorting and decoding twice: with few scene objects and with a large scene. The
 * routines move on as StepUntilDone steps the host, so loading is complete before any record is
 * built. WeaponRow, CharacterRow and Answer write the JSON, and Decode turns it into records
 * through the client's response class. Measure times both jobs on the same inputs, so a ratio near
 * 1 shows that scene size doesn't matter, and Lookups times the look-up alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

// Records that look up their masters and settings: 2,000 weapon icons of the equipment change list sorted by
// attack in a character's hands, and 1,000 characters decoded from a list answer, with the shipped masters loaded
// from the in-process local server. Each is timed without a screen and then beside a 2,000-object screen, in one run.
// dotnet run -c Release --project bench/RecordsBench [-- --rounds N]
const int WarmUpRounds = 20;
const int Icons = 2000;
const int Characters = 1000;
const int SceneObjects = 2000;
// Any other arguments fall back to 100 rounds.
var rounds = args is ["--rounds", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 100;

var folder = Directory.CreateTempSubdirectory("nocthelm-recordsbench-").FullName;
try
{
    // Server and host are declared inside the try, so both are disposed before the finally deletes
    // the folder that holds their files.
    await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db") });
    using var host = new EngineHost(new EngineHostOptions { RealTime = true, DataDirectory = Path.Combine(folder, "data") });
    // The client takes the server's own key before the first request, so both sides sign with the
    // same one.
    ClientSettings.Current.ApiHashKey = server.Options.HashKey;
    var api = new GameObject("APIManager").AddComponent<APIManager>();
    api.BaseURL = server.BaseAddress;
    new GameObject("DataManager").AddComponent<DataManager>();
    var loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
    loader.Initialize();

    // The app info comes first because the master load takes it as an argument.
    var appInfoRun = api.StartRoutine(api.RetryRequestAppInfo(APIManager.TIMEOUT));
    StepUntilDone(appInfoRun);
    var appInfo = ((QFResponse<AppInfoResponse>)appInfoRun.Result!).Data ?? throw new InvalidOperationException("no app info");
    StepUntilDone(loader.StartRoutine(loader.InitialLoadMaster(appInfo, false)));
    if (!loader.IsMasterLoadCompleted)
    {
        throw new InvalidOperationException("the master chain did not complete");
    }

    // Tries the ids in order and stops at the 64th the masters know, so the range is an upper
    // limit and not the usual amount of work.
    var weaponIds = Enumerable.Range(1, 100_000).Select(i => (uint)i).Where(id => loader.GetWeaponOfId(id) is not null).Take(64).ToArray();
    var characterIds = loader.GetCharacterList().Select(c => c.CharacterID).ToArray();
    if (weaponIds.Length == 0 || characterIds.Length == 0)
    {
        throw new InvalidOperationException("the shipped masters hold no weapons or characters");
    }

    // One character serves as the holder for each icon, so the sort compares weapons in the same
    // hands.
    var holder = Decode<CharacterListResponse>("ls", Enumerable.Range(1, 1).Select(i => CharacterRow(i, characterIds[0]))).CharacterList[0];
    // The weapon ids repeat in turn, while the data ids 1 to 2000 stay unique.
    var weapons = Decode<WeaponListResponse>("wpnls", Enumerable.Range(1, Icons).Select(i => WeaponRow(i, weaponIds[i % weaponIds.Length], i))).WeaponList;
    var icons = weapons.Select(w => new WeaponIconData(w, false, false, false, null, EquipmentWeaponTypes.Main, false, EquipmentWeaponTypes.Main, holder)).ToList();
    // The text is built once, outside the timing, so decoding is all that is measured.
    var charactersAnswer = Answer("ls", Enumerable.Range(1, Characters).Select(i => CharacterRow(i, characterIds[i % characterIds.Length])));

    // Has to run before the rows below exist, or there would be no small scene to compare with.
    var bare = Measure();
    var screen = new GameObject("Screen");
    for (var i = 0; i < SceneObjects; i++)
    {
        var row = new GameObject("Row " + i);
        row.Transform.SetParent(screen.Transform, false);
    }
    // Takes the new objects through one frame before the second measurement.
    host.Step();
    var busy = Measure();
    // A first pass whose result is dropped, so that the one below runs on warmed code.
    Lookups();
    var (found, searched) = Lookups();

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rounds} rounds after {WarmUpRounds} of warm-up, medians; the screen beside holds {SceneObjects} objects"));
    // A ratio of 1.10 is the edge of the 10 % goal. The goals are printed and don't affect the
    // exit code.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sort {Icons} weapon icons by attack:   no screen {bare.Sort:F3} ms, beside the screen {busy.Sort:F3} ms, ratio {busy.Sort / bare.Sort:F2} (goal: within 10 %, sort at most 2 ms)"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"decode {Characters} characters:          no screen {bare.Decode:F3} ms, beside the screen {busy.Decode:F3} ms, ratio {busy.Decode / bare.Decode:F2} (goal: within 10 %)"));

    // Lookups returns microseconds, hence the factor: 0.05 prints as 50.0 ns.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"one look-up of the master loader beside the screen: through the host {found * 1000:F1} ns, by a search of the scenes {searched * 1000:F1} ns"));

    // The loader found through the host, and by walking the scenes as records once did, each 10,000 times.
    (double Found, double Searched) Lookups()
    {
        const int Times = 10_000;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Times; i++)
        {
            // The null check makes a missing loader fail loudly, where it would otherwise be timed
            // as a very fast look-up.
            _ = RecordLinks.Masters ?? throw new InvalidOperationException("no loader");
        }
        var found = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Times;
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Times; i++)
        {
            _ = EngineObject.FindFirstObjectByType<IMasterLinks>() ?? throw new InvalidOperationException("no loader");
        }
        return (found, Stopwatch.GetElapsedTime(start).TotalMicroseconds / Times);
    }

    (double Sort, double Decode) Measure()
    {
        var sorts = new double[rounds];
        var decodes = new double[rounds];
        var list = new List<WeaponIconData>(icons.Count);
        // Rounds -20 to -1 are the warm-up: they do the same work, but their times aren't stored.
        for (var round = -WarmUpRounds; round < rounds; round++)
        {
            // The sort works in place, so the list is refilled in the original order each round;
            // otherwise later rounds would sort a sorted list. This happens before the clock
            // starts.
            list.Clear();
            list.AddRange(icons);
            var start = Stopwatch.GetTimestamp();
            WeaponIconData.SortList(list, WeaponSortTypes.Attack, OrderTypes.Desc);
            var sorted = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            start = Stopwatch.GetTimestamp();
            var response = new QFResponse<CharacterListResponse>();
            response.FromJsonResponse(charactersAnswer);
            var decoded = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Checked after the time is taken, so the check costs nothing in the figures and a
            // failed decode can't pass as a quick one.
            if (response.IsError || response.Data!.CharacterList.Count != Characters)
            {
                throw new InvalidOperationException("the characters did not decode");
            }
            if (round >= 0)
            {
                sorts[round] = sorted;
                decodes[round] = decoded;
            }
        }
        return (Median(sorts), Median(decodes));
    }

    void StepUntilDone(Routine routine)
    {
        while (!routine.IsDone)
        {
            // Requests and loading advance with the host's frames, so waiting without stepping
            // would never end.
            host.Step();
        }
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}

// The seed spreads the values: seed 30 gives rank 2, level 31 and attack 100 + 1110 % 900 = 310.
// Attacks lie between 100 and 999 and repeat after 900 rows, so 2,000 icons include ties.
static string WeaponRow(int dataId, uint weaponId, int seed) => string.Create(CultureInfo.InvariantCulture,
    $$"""{"wid":{{weaponId}},"rk":{{seed % 4}},"lv":{{1 + seed % 50}},"atk":{{100 + seed * 37 % 900}},"twid":{{dataId}},"exp":{{seed % 300}}}""");

// Rows differ just in the character id and the data id, which fills both "tcid" and "mtwid", so
// each costs about the same to decode.
static string CharacterRow(int dataId, uint characterId) => string.Create(CultureInfo.InvariantCulture,
    $$"""
    {"cid":{{characterId}},"rk":3,"lv":10,"hp":1234,"str":100,"vit":100,"dex":100,"agi":100,"mnd":100,
     "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,
     "tcid":{{dataId}},"hpp":0,"strp":0,"vitp":0,"dexp":0,"agip":0,"mndp":0,"mtwid":{{dataId}},"spwids":[],
     "taid1":0,"taid2":0,"taid3":0,"taid4":0,"taid5":0,"love":1,"ct_love":0,"nt_love":10,"ttllove":0,"btl":0,"win":0,"dead":0,"kill":0,
     "epls":[],"msgls":[],"acc3flg":1,"acc4flg":2,"acc5flg":2}
    """);

// Wraps the rows as a list under the key, as in "ls":[row,row]. They are inserted unescaped, so
// each must already be valid JSON; no rows give an empty list.
static string Answer(string key, IEnumerable<string> rows)
{
    var text = new StringBuilder("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",");
    text.Append('"').Append(key).Append("\":[").AppendJoin(',', rows).Append("]}");
    return text.ToString();
}

// Throws with the response's own error text when there is no data, so bad input stops the run
// before any timing.
static T Decode<T>(string key, IEnumerable<string> rows) where T : APIResponse, new()
{
    var response = new QFResponse<T>();
    response.FromJsonResponse(Answer(key, rows));
    return response.Data ?? throw new InvalidOperationException(typeof(T).Name + " did not decode: " + response.DebugErrorMessage());
}

static double Median(double[] samples)
{
    // Sorts a copy; 100 samples give index 50, the upper of the two middle ones.
    var sorted = samples.Order().ToArray();
    return sorted[sorted.Length / 2];
}
