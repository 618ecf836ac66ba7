using System.Collections;
using System.Diagnostics;
using Nocthelm.Bench;
using Nocthelm.Engine;

// Engine cost per frame: 2,000 objects with an updating component and 200 running routines.
using var host = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-bench") });
var owners = new List<Spinner>();
for (var i = 0; i < 2000; i++)
{
    owners.Add(new GameObject("unit " + i).AddComponent<Spinner>());
}

static IEnumerator Pulse()
{
    var wait = new WaitForSeconds(0.05f);
    while (true)
    {
        yield return null;
        yield return wait;
    }
}

for (var i = 0; i < 200; i++)
{
    owners[i * 10].StartRoutine(Pulse());
}

host.StepFrames(120);
const int frames = 2000;
var samples = new double[frames];
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < frames; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.Step(1f / 60f);
    samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
Array.Sort(samples);
Console.WriteLine($"objects: 2000 updating, routines: 200, frames measured: {frames}");
Console.WriteLine($"engine cost per frame (update + routines): median {samples[frames / 2]:F1} us, p95 {samples[frames * 95 / 100]:F1} us");
Console.WriteLine($"allocated per frame: {allocated / frames} bytes");
