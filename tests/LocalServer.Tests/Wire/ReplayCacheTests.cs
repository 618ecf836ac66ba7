using System.Runtime.InteropServices;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Wire;

public sealed class ReplayCacheTests
{
    [Fact]
    public async Task AnIdenticalResendGetsTheFirstAnswerAndEntersNoSecondPlayer()
    {
        await using var server = await ServerFixture.StartAsync();
        var client = server.Client;
        var (url, body) = client.Envelope("UserEntry", client.Data(null, ("nnm", "再送"), ("age", 1)));

        var first = await client.SendAsync(url, body);
        var resend = await client.SendAsync(url, body);
        var fresh = await client.PostAsync("UserEntry", null, ("nnm", "再送"), ("age", 1));

        Assert.Equal(first.ToJsonString(), resend.ToJsonString());
        Assert.NotEqual(first["user_id"]!.GetValue<string>(), fresh["user_id"]!.GetValue<string>());
    }

    [Fact]
    public async Task AResendOfAPlayerCommandIsNotRunAgain()
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();
        var client = server.Client;
        var (url, body) = client.Envelope("TutorialUpdate", client.Data(playerId, ("tutorial", 10)));
        await client.SendAsync(url, body);
        await client.PostAsync("TutorialUpdate", playerId, ("tutorial", 99));

        await client.SendAsync(url, body);

        Assert.Equal(99, (await client.PostAsync("UserInfo", playerId))["tutorial"]!.GetValue<int>());
    }

    [Fact]
    public async Task ConcurrentIdenticalRequestsRunTheCommandOnce()
    {
        const int Requests = 8;
        using var inside = new CountdownEvent(Requests);
        var cache = new ReplayCache(new EntryCountingClock(inside), TimeSpan.FromMinutes(1), 16);
        var runs = 0;

        // The run ends only once every request is inside the call, and its answer is not kept: a request that did
        // not wait for this very run would run again.
        var answers = Enumerable.Range(0, Requests)
            .Select(_ => Task.Run(() => cache.GetOrRun("k", () =>
            {
                Interlocked.Increment(ref runs);
                inside.Wait();
                return ([1, 2, 3], false);
            })))
            .ToArray();
        var results = await Task.WhenAll(answers).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(1, runs);
        Assert.All(results, a => Assert.Equal([1, 2, 3], a));
    }

    // Identical requests in flight share one answer in a lent array. Each lets it go in turn, and after each the same
    // thread writes other answers (which would take that array from the pool again if it had gone back): the others
    // must still read their answer whole.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task IdenticalRequestsInFlightHoldTheirSharedAnswerUntilEachLetsItGo(bool keep)
    {
        const int Requests = 8;
        using var inside = new CountdownEvent(Requests);
        var cache = new ReplayCache(new EntryCountingClock(inside), TimeSpan.FromMinutes(1), 16);
        byte[] expected = [.. Enumerable.Range(0, 3000).Select(i => (byte)(i % 251))];

        var answers = await Task.WhenAll(Enumerable.Range(0, Requests)
            .Select(_ => Task.Run(() => cache.GetOrRun("k", () =>
            {
                inside.Wait();
                return (AnswerBuffer.CopyOf(expected), keep);
            })))).WaitAsync(TimeSpan.FromSeconds(30));

        var other = new byte[expected.Length];
        Array.Fill(other, (byte)0xEE);
        foreach (var answer in answers)
        {
            Assert.Equal(expected, answer.ToArray());
            answer.Dispose();
            for (var i = 0; i < 4; i++)
            {
                using var next = AnswerBuffer.CopyOf(other);
            }
        }

        Assert.Throws<ObjectDisposedException>(() => answers[0].Span.Length);
    }

    [Fact]
    public void AnswersExpireAfterTheirLifetime()
    {
        var clock = new ManualClock();
        var cache = new ReplayCache(clock, TimeSpan.FromMinutes(10), 16);
        var runs = 0;
        byte[] Run() => [(byte)++runs];

        cache.GetOrRun("k", Run);
        clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Equal([1], cache.GetOrRun("k", Run));
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([2], cache.GetOrRun("k", Run));
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void TheCacheKeepsAtMostItsCapacityDroppingTheOldest()
    {
        var cache = new ReplayCache(new ManualClock(), TimeSpan.FromHours(1), 3);
        foreach (var key in new[] { "a", "b", "c", "d" })
        {
            cache.GetOrRun(key, () => [0]);
        }

        Assert.Equal(3, cache.Count);
        Assert.Equal([9], cache.GetOrRun("a", () => [9]));
        Assert.Equal([0], cache.GetOrRun("d", () => [9]));
    }

    [Fact]
    public void TheCacheKeepsAtMostItsByteBudgetDroppingTheOldest()
    {
        var cache = new ReplayCache(new ManualClock(), TimeSpan.FromHours(1), 100, maxBytes: 10);
        cache.GetOrRun("a", () => new byte[4]);
        cache.GetOrRun("b", () => new byte[4]);
        cache.GetOrRun("c", () => new byte[4]);

        Assert.Equal(2, cache.Count);
        Assert.Equal(8, cache.Bytes);
        Assert.Equal([9], cache.GetOrRun("a", () => [9]));
    }

    [Fact]
    public void AFailedRunOrAnAnswerNotToBeKeptIsNotRemembered()
    {
        var cache = new ReplayCache(new ManualClock(), TimeSpan.FromHours(1), 3);

        Assert.Throws<InvalidOperationException>(() => cache.GetOrRun("k", (Func<byte[]>)(() => throw new InvalidOperationException())));
        Assert.Equal([6], cache.GetOrRun("k", () => ([6], false)));
        Assert.Equal([7], cache.GetOrRun("k", () => [7]));
        Assert.Equal([7], cache.GetOrRun("k", () => [8]));
    }

    // The cache against a plain list of what it should hold, over many requests whose answers straddle the log's
    // buffers, outgrow one buffer, fill the byte budget or pass it, expire, and come back while kept or after being
    // dropped. Some requests run long: another request comes and is answered while they run, so answers are kept out
    // of the order their requests came in. Every answer handed out is overwritten at once and its array lent again: it
    // must be the caller's own copy.
    [Theory]
    [InlineData(7, 500, 64, 1)]
    [InlineData(3, 10_000, 50, 2)]
    [InlineData(16, 900, 128, 3)]
    [InlineData(64, 100_000, 4096, 4)]
    [InlineData(1, 300, 1, 5)]
    public void ResendsGetTheKeptAnswersWhileTheLogWrapsAround(int capacity, int maxBytes, int chunkBytes, int seed)
    {
        var clock = new ManualClock();
        var lifetime = TimeSpan.FromSeconds(40);
        var cache = new ReplayCache(clock, lifetime, capacity, maxBytes, chunkBytes);

        // Oldest request first; of requests at the same instant, the one kept first.
        var kept = new List<(string Key, byte[] Answer, DateTimeOffset Asked)>();
        var random = new Random(seed);
        var keys = Enumerable.Range(0, capacity * 4).Select(i => $"/Login\n{i}\n{i * 7919}\n{new string((char)('a' + (i % 26)), i % 90)}").ToArray();

        void Request(string key, bool mayRunLong)
        {
            var asked = clock.GetUtcNow();
            kept.RemoveAll(k => asked - k.Asked >= lifetime);
            var fresh = new byte[random.Next(0, 100) < 10 ? random.Next(maxBytes / 2, maxBytes + 40) : random.Next(0, Math.Min(maxBytes, 3 * chunkBytes) + 1)];
            random.NextBytes(fresh);
            var expected = (byte[])fresh.Clone();
            var at = kept.FindIndex(k => k.Key == key);
            if (at >= 0)
            {
                expected = kept[at].Answer;
            }

            var ran = false;
            var answer = cache.GetOrRun(key, () =>
            {
                ran = true;
                if (mayRunLong && random.Next(0, 100) < 15)
                {
                    clock.Advance(TimeSpan.FromSeconds(random.Next(0, 3)));
                    Request(keys.Where(k => k != key).ElementAt(random.Next(keys.Length - 1)), false);
                }

                return (AnswerBuffer.CopyOf(fresh), true);
            });

            Assert.Equal(at < 0, ran);
            Assert.Equal(expected, answer.ToArray());
            // Its lent array goes back to the pool for the next answers.
            MemoryMarshal.AsMemory(answer.Memory).Span.Fill(0xEE);
            answer.Dispose();
            if (at < 0 && expected.Length <= maxBytes)
            {
                while (kept.Count > 0 && (kept.Count == capacity || kept.Sum(k => k.Answer.Length) + expected.Length > maxBytes))
                {
                    kept.RemoveAt(0);
                }

                kept.Insert(kept.FindLastIndex(k => k.Asked <= asked) + 1, (key, expected, asked));
            }

            Assert.Equal(kept.Count, cache.Count);
            Assert.Equal(kept.Sum(k => k.Answer.Length), cache.Bytes);
        }

        for (var step = 0; step < 3_000; step++)
        {
            clock.Advance(TimeSpan.FromSeconds(random.Next(0, 2)));
            Request(keys[random.Next(keys.Length)], true);
        }

        // The buffers are reused in turn: they hold what is kept, the keys and one buffer more, and a few spare.
        var keptBytes = kept.Sum(k => k.Answer.Length + (k.Key.Length * sizeof(char)));
        Assert.InRange(cache.BufferBytes, 0, keptBytes + (4L * chunkBytes));
    }

    [Fact]
    public void AnAnswerLargerThanTheByteBudgetIsHandedOutButNotKeptAndDropsNoOther()
    {
        var cache = new ReplayCache(new ManualClock(), TimeSpan.FromHours(1), 8, maxBytes: 100, chunkBytes: 16);
        cache.GetOrRun("small", () => [1, 2, 3]);

        Assert.Equal(101, cache.GetOrRun("large", () => new byte[101]).Length);
        Assert.Equal([9], cache.GetOrRun("large", () => [9]));
        Assert.Equal([1, 2, 3], cache.GetOrRun("small", () => [8]));
    }

    [Fact]
    public void AnAnswerExpiresByItsOwnRequestsTimeThoughAYoungerOneWasKeptBeforeIt()
    {
        var clock = new ManualClock();
        var cache = new ReplayCache(clock, TimeSpan.FromMinutes(10), 16);

        // The slow request came first but ends last, so it stands behind the younger one among the kept answers.
        cache.GetOrRun("slow", () =>
        {
            clock.Advance(TimeSpan.FromMinutes(5));
            cache.GetOrRun("quick", () => [2]);
            return [1];
        });
        clock.Advance(TimeSpan.FromMinutes(5));

        Assert.Equal([3], cache.GetOrRun("slow", () => [3]));
        Assert.Equal([2], cache.GetOrRun("quick", () => [4]));
        Assert.Equal([3], cache.GetOrRun("slow", () => [5]));
    }

    // The slow request came first and ends last, so its answer is kept after the quick one's; once its lifetime is over
    // it goes before the younger answer, and a new answer that needs room (by count or by bytes) takes its place.
    [Theory]
    [InlineData(2, long.MaxValue)]
    [InlineData(16, 2)]
    public void AnAnswerKeptAfterAYoungerOneExpiresFirstAndMakesRoomFirst(int capacity, long maxBytes)
    {
        var clock = new ManualClock();
        var cache = new ReplayCache(clock, TimeSpan.FromMinutes(10), capacity, maxBytes);
        cache.GetOrRun("slow", () =>
        {
            clock.Advance(TimeSpan.FromMinutes(5));
            cache.GetOrRun("quick", () => [2]);
            return [1];
        });
        clock.Advance(TimeSpan.FromMinutes(6));

        cache.GetOrRun("new", () => [3]);

        Assert.Equal(2, cache.Count);
        Assert.Equal([2], cache.GetOrRun("quick", () => [4]));
        Assert.Equal([3], cache.GetOrRun("new", () => [5]));
    }

    /// <summary>A clock that counts the calls it is read in: the cache reads it once as each call comes in.</summary>
    private sealed class EntryCountingClock(CountdownEvent entered) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow()
        {
            entered.Signal();
            return DateTimeOffset.UnixEpoch;
        }
    }
}
