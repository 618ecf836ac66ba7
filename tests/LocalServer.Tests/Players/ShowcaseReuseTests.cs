/*
 * Runs two servers in turn over one data file and seeds twice in each, so reuse is checked both
 * within a run and across a restart. Each seeding is followed by a login, and the ids and bonus
 * counts are gathered for the assertions after the loop.
 */
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>
/// The developer starts on a kept store: each takes the showcase player entered before under a new user id, with
/// today's login bonus still to come, rather than entering another copy.
/// </summary>
public sealed class ShowcaseReuseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-showcase-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task EachStartOnAKeptStoreTakesTheShowcasePlayerEnteredBefore()
    {
        var options = () => new LocalServerOptions { DataFile = Path.Combine(folder, "players.db") };
        var starts = new List<(string UserId, uint PlayerId, int Bonuses)>();
        long players = 0;
        for (var run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the first server has closed before the second
            // opens the same file.
            await using var server = await ServerFixture.StartAsync(options());
            for (var start = 0; start < 2; start++)
            {
                var (userId, playerId) = server.Host.SeedPlayer();
                var login = await server.OkAsync("Login", null, ("uid", userId));
                starts.Add((userId, playerId, login["lbls"]!.AsArray().Count));
            }
            if (run == 1)
            {
                // By now three later starts have followed the first, and its user id must no
                // longer log in.
                Assert.Equal((int)ResultCode.InvalidUserId, await server.ResultAsync("Login", null, ("uid", starts[0].UserId)));
                players = server.Host.Store.Run(db => db.Scalar("SELECT COUNT(*) FROM users WHERE nickname = $n", ("$n", ShowcasePlayer.NickName)));
            }
        }

        Assert.Single(starts.Select(s => s.PlayerId).Distinct());
        // Two runs of two starts give four user ids, all for the single player id asserted above.
        Assert.Equal(4, starts.Select(s => s.UserId).Distinct().Count());
        Assert.All(starts, s => Assert.True(s.Bonuses > 0));
        Assert.Equal(1, players);
    }
}
