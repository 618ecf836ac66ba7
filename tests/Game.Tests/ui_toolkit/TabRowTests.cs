using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>The tab rows of the screens that have one, as their layouts build them.</summary>
public sealed class TabRowTests : CanvasHost
{
    public static TheoryData<string, string> Screens => new()
    {
        { "MissionList", "Tab3" },
        { "ShopExchange", "Tab4" },
        { "RankingInfo", "MyRankTab" },
    };

    // Moving from the present box to the exchange or the ranking, the tabs stay in one line: same top, same height.
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTabRowStandsWhereThePresentBoxesDoes(string screen, string lastTab)
    {
        var presents = Shown(PresentListContent.Build(Root, Root).Transform);
        var other = Shown(screen switch
        {
            "MissionList" => MissionListContent.Build(Root, Root).Transform,
            "ShopExchange" => ShopExchangeContent.Build(Root, Root).Transform,
            _ => RankingInfoContent.Build(Root, Root).Transform,
        });
        Host.Step();

        var reference = RectOf(presents, "Tab0");
        var tab = RectOf(other, lastTab);
        Assert.Equal((reference.Y, reference.Height), (tab.Y, tab.Height));
        Assert.InRange(tab.X + tab.Width, 0f, 1920f);
    }

    private static Transform Shown(Transform root)
    {
        root.GameObject.SetActive(true);
        return root;
    }

    private static Rect RectOf(Transform root, string name)
    {
        var found = root.GetComponentsInChildren<RectTransform>().First(t => t.GameObject.Name == name);
        return found.GetScreenRect();
    }
}
