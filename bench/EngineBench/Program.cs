/*
 * Fills a host with spinners and pulsing routines, has FrameTimer warm it up and time 2000 frames,
 * and decodes PNGs only after that, so the decoding stays out of the frame figures.
 */
using System.Collections;
using Nocthelm.Bench;
using Nocthelm.Engine;

// Engine cost per frame: 2,000 objects with an updating component and 200 running routines; then the PNG decode time.
using var host = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-bench") });
var owners = new List<Spinner>();
for (var i = 0; i < 2000; i++)
{
    owners.Add(new GameObject("unit " + i).AddComponent<Spinner>());
}

static IEnumerator Pulse()
{
    // One wait object serves every pass, so the loop allocates none of its own.
    var wait = new WaitForSeconds(0.05f);
    while (true)
    {
        yield return null;
        yield return wait;
    }
}

for (var i = 0; i < 200; i++)
{
    // The last routine lands on owner 199 * 10 = 1990; more routines or fewer owners could index
    // past the list.
    owners[i * 10].StartRoutine(Pulse());
}

var timing = FrameTimer.Run(host, 2000);
Console.WriteLine($"objects: 2000 updating, routines: 200, frames measured: {timing.Frames} after {timing.WarmUpFrames} warm-up frames (until two 250-frame medians in a row agree within 5 %)");
Console.WriteLine($"engine cost per frame (update + routines): median {timing.MedianMicroseconds:F1} us, p95 {timing.P95Microseconds:F1} us");
Console.WriteLine($"allocated per frame: {timing.AllocatedPerFrame} bytes");
PngDecodeTiming.Run();
