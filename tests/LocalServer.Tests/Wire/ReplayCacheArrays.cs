using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Wire;

/// <summary>The cache's calls with plain arrays: an answer run is handed in as it is, one handed out is copied and let go.</summary>
internal static class ReplayCacheArrays
{
    public static byte[] GetOrRun(this ReplayCache cache, string key, Func<byte[]> run) => cache.GetOrRun(key, () => (run(), true));

    public static byte[] GetOrRun(this ReplayCache cache, string key, Func<(byte[] Answer, bool Keep)> run)
    {
        using var answer = cache.GetOrRun(key, () =>
        {
            var (bytes, keep) = run();
            return (AnswerBuffer.Of(bytes), keep);
        });
        return answer.ToArray();
    }
}
