using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Result codes that commands are made to answer, for tests of the client's error dialogs: a forced command runs
/// nothing and changes nothing, for a number of requests or until cleared. Safe to change from any thread. Every
/// request asks, so while nothing is forced the answer comes without taking the lock.
/// </summary>
public sealed class ForcedResults
{
    private readonly object gate = new();
    private readonly Dictionary<string, (ResultCode Code, int? Left)> forced = new(StringComparer.Ordinal);

    // How many commands are forced now; changed with the lock held.
    private volatile int count;

    /// <summary>Makes the command of <paramref name="path"/> answer <paramref name="code"/> for the next <paramref name="times"/> requests (all while null).</summary>
    public void Force(string path, ResultCode code, int? times)
    {
        if (times is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(times), times, "a forced result lasts at least one request");
        }

        lock (gate)
        {
            forced[path] = (code, times);
            count = forced.Count;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            forced.Clear();
            count = 0;
        }
    }

    /// <summary>The code forced on <paramref name="path"/>, counting this request; false when none is.</summary>
    public bool TryTake(string path, out ResultCode code)
    {
        code = ResultCode.None;
        if (count == 0)
        {
            return false;
        }

        lock (gate)
        {
            if (!forced.TryGetValue(path, out var entry))
            {
                return false;
            }

            code = entry.Code;
            if (entry.Left is { } left)
            {
                if (left <= 1)
                {
                    forced.Remove(path);
                    count = forced.Count;
                }
                else
                {
                    forced[path] = (entry.Code, left - 1);
                }
            }

            return true;
        }
    }
}
