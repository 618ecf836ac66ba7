using Nocthelm.App;
using Nocthelm.Records;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The long session's tour as the soak bench plays it, headless against the in-process server with the showcase
/// player, whose device has seen no screen's first-time help: two tours in a row, each reaching every screen it names through the real buttons and coming home.
/// </summary>
public sealed class TourRoadTests : IDisposable
{
    private readonly TitleRoad road = new(start: "open:100", firstTimeHelp: true);

    public void Dispose() => road.Dispose();

    [Fact]
    public void EachTourReachesTheSameThirtyScreensAndComesHome()
    {
        var lines = new StringWriter();
        var route = new AutoplayRoute("tour", lines, tours: 2);
        var tour = route.Tour!;
        var arrivals = new List<List<ContentTypes>>();
        for (var played = 1; played <= 2; played++)
        {
            var before = tour.Arrivals.Count;
            try
            {
                road.StepUntil(() => tour.Played >= played || (route.PlayNextStep(road.Pointer) && false));
            }
            catch (InvalidOperationException e)
            {
                // Where the tour stopped: its last taps and the screen shown.
                var taps = lines.ToString().Split('\n');
                throw new InvalidOperationException($"{e.Message} (auto {Nocthelm.Engine.EngineObject.FindFirstObjectByType<Nocthelm.Battle.AutoActionManager>()?.AUTOFLAG}) after:\n{string.Join('\n', taps[Math.Max(0, taps.Length - 12)..])}", e);
            }
            arrivals.Add(tour.Arrivals[before..]);
        }

        Assert.DoesNotContain("route-stuck", lines.ToString(), StringComparison.Ordinal);
        Assert.True(route.Finished);
        Assert.Equal(arrivals[0], arrivals[1]);
        Assert.True(arrivals[0].Distinct().Count() >= 30, string.Join(", ", arrivals[0]));
        Assert.Equal(ContentTypes.Home, arrivals[1][^1]);
        Assert.Equal(2, lines.ToString().Split('\n').Count(l => l.StartsWith("tour ", StringComparison.Ordinal)));
    }
}
