using System.Reflection;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Home;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Every screen and dialog a developer start opens that a player can leave and come back to, as the showcase player
/// meets it the second time: whole, every label that had text still has it, every button that was active and
/// tappable still is and answers with its handlers, and the row's tap (a stage icon, a list row, a tab) still answers.
/// </summary>
public sealed class SecondArrivalTests
{
    [Theory]
    [InlineData("open:10:10130001", null)]
    [InlineData("open:20", null)]
    [InlineData("open:110", null)]
    [InlineData("open:120", "MissionListContent/Tab1#")]
    [InlineData("open:142", "Tabs/Tab2#")]
    [InlineData("open:143", "Tabs/Tab1#")]
    [InlineData("open:200", "StageIcon1/StageIconButton#")]
    [InlineData("open:200:101", "QuestList/Content/0#")]
    [InlineData("open:215:9010101", null)]
    [InlineData("open:216:9010101", null)]
    [InlineData("open:220", "EventList/Content/0#")]
    [InlineData("open:220:1", null)]
    [InlineData("open:240", null)]
    [InlineData("open:241", null)]
    [InlineData("open:280", null)]
    [InlineData("open:285", "MyRankTab#")]
    [InlineData("open:290", null)]
    [InlineData("open:295", null)]
    [InlineData("shop", null)]
    [InlineData("open:310", "RightArrow#")]
    [InlineData("open:320", null)]
    [InlineData("open:400:1", null)]
    [InlineData("open:410:3", null)]
    [InlineData("open:420:1", "Content/0/Icon0#")]
    [InlineData("open:430:1", null)]
    [InlineData("open:40:10050001", null)]
    [InlineData("open:500", "Content/0/Icon0#")]
    [InlineData("open:510", null)]
    [InlineData("open:511", null)]
    [InlineData("open:500+70", null)]
    [InlineData("open:520", "ScrollView/Content/0/Icon0#")]
    [InlineData("open:530:1", null)]
    [InlineData("open:600", "Tabs/Tab1#")]
    [InlineData("open:610", null)]
    [InlineData("open:700", "Content/0/Icon0#")]
    [InlineData("open:710", null)]
    [InlineData("open:720", null)]
    [InlineData("open:750", null)]
    [InlineData("open:760", null)]
    [InlineData("open:800", "Content/0/Icon0#")]
    [InlineData("open:810", null)]
    [InlineData("open:900:3", "Content/0/Icon0#")]
    [InlineData("open:910:3", null)]
    [InlineData("open:1000", "Tabs/Tab1#")]
    [InlineData("open:1010:1", null)]
    [InlineData("recipe", null)]
    [InlineData("open:1100", "Content/0/Icon0#")]
    [InlineData("open:1110", null)]
    [InlineData("training", null)]
    [InlineData("open:1130:10050001", null)]
    [InlineData("open:1200", null)]
    [InlineData("open:1210:10130001", null)]
    [InlineData("open:100+1", null)]
    [InlineData("open:100+45", null)]
    [InlineData("open:100+46", null)]
    [InlineData("open:100+80", null)]
    [InlineData("open:100+100", "ItemListButton#")]
    [InlineData("open:100+300", null)]
    [InlineData("open:100+305", null)]
    [InlineData("open:100+310", null)]
    [InlineData("open:142+50", null)]
    [InlineData("open:520+72", null)]
    [InlineData("open:800+74", null)]
    public void AScreenLeftAndComeBackToShowsAllItShowedTheFirstTime(string start, string? tapped)
    {
        using var road = new TitleRoad(start: start);
        ScreenLayoutTests.AssertArrived(road, start);
        HoldGreetings();
        var first = road.CaptureArrival();

        road.LeaveAndComeBack(start);

        ScreenLayoutTests.AssertArrived(road, start);
        var problems = LayoutCheck.Run(road.Host, singleLinesInside: true).Select(f => f.ToString()).ToList();
        problems.AddRange(first.LostIn(road.CaptureArrival()));
        if (tapped is not null)
        {
            // A stage icon still opens its panel, a row or tab still selects: the tap changes what is shown.
            var key = road.TapShown(tapped, out var answered);
            if (key is null || !answered)
            {
                problems.Add(key is null ? $"no button {tapped} is shown" : $"a tap on {key} changes nothing");
            }
        }
        Assert.True(problems.Count == 0, $"{start}, second arrival:\n" + string.Join('\n', problems));
    }

    /// <summary>
    /// The home greeting leaves on a timer of its own, which the leaving and coming back of a dialog over home can
    /// outlast when the machine is busy: the balloon shown on the first arrival stays for the second.
    /// </summary>
    private static void HoldGreetings()
    {
        var timer = typeof(MessageViewController).GetField("delayedCallTween", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var balloons = SceneManager.ActiveScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<MessageViewController>(true));
        foreach (var balloon in balloons)
        {
            (timer.GetValue(balloon) as Tween)?.Pause();
        }
    }
}
