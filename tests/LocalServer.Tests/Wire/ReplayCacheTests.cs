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
