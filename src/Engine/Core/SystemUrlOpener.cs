using System.Diagnostics;

namespace Nocthelm.Engine;

/// <summary>Opens an address with the desktop's handler, passing it as one argument (never through a shell).</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    // A handler that passes the page to a browser ends within this time; one still running by then runs the browser itself.
    private static readonly TimeSpan HandOverTime = TimeSpan.FromSeconds(3);

    private readonly string? program;

    /// <summary>Uses the desktop's own handler, or <paramref name="program"/> given the address as its one argument.</summary>
    public SystemUrlOpener(string? program = null)
    {
        this.program = program;
    }

    /// <inheritdoc />
    public Task<bool> Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (program is not null)
        {
            start.FileName = program;
        }
        else if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No program could open the address ({e.Message})");
            return Task.FromResult(false);
        }
        return process is null ? Task.FromResult(false) : Started(process);
    }

    // The handler reports a browser it could not start by ending with a failure code.
    private static async Task<bool> Started(Process process)
    {
        using (process)
        {
            var exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(HandOverTime)).ConfigureAwait(false) != exited)
            {
                return true;
            }
            return process.ExitCode == 0;
        }
    }
}
