using Raylib_cs;

namespace Nocthelm.StartupBench;

/// <summary>The reference: the least a Raylib program does to show its first frame.</summary>
internal static class MinimalWindow
{
    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "minimal");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine(Program.FirstFrameLine);
        Raylib.CloseWindow();
    }
}
