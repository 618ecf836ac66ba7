/*
 * Tests the strip of information banners by itself, on a bare canvas with a fixed notice list.
 * Active makes the strip ask LoadBanner for the picture of one notice after another; notices with
 * a picture become list entries, which the endless scroll shows as pages. LoadBanner records the
 * order of the requests and can hold them back, so a test can leave in the middle of loading.
 * Tapped banners are collected through the callback given to Active.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class InformationBannerControllerTests : CanvasHost
{
    private readonly InformationStub store;
    private readonly InformationBannerController strip;
    private readonly List<int> loads = [];
    private readonly List<BannerListNodeData> tapped = [];
    /// <summary>
    /// While true, LoadBanner keeps yielding and the strip waits on its current picture.
    /// </summary>
    private bool holdLoads;

    public InformationBannerControllerTests()
    {
        store = new GameObject("Store").AddComponent<InformationStub>();
        store.Notices = [InformationStub.Notice(11, ContentTypes.EventQuest), InformationStub.Notice(12, ContentTypes.Web), InformationStub.Notice(13, ContentTypes.Web, "https://example.com/")];
        strip = InformationBannerController.Build(Root, Root, node => node.Centred(Vector2.Zero, InformationBannerController.StripSize));
        strip.information = store;
        strip.bannerLoader = LoadBanner;
        Host.Step();
    }

    [Fact]
    public void ABannerWhosePictureIsMissingIsSkippedAndTheOthersNumberOnAndWrap()
    {
        strip.Active(tapped.Add);
        Host.StepFrames(20);

        // Notice 12 has no picture. Numbers are given to the banners that remain, so 13 gets index
        // 2 and not 3.
        Assert.Equal([(1, 11), (2, 13)], strip.BannerListNodeDatas.Select(d => (d.Index, d.BannerId)));
        Assert.Contains(Logged, m => m.Text == "information banner not found banner id:12 content type:Web");
        Assert.True(strip.view!.ActiveSelf);
        // The scroll's rows need not be stored in display order, so they are sorted by ItemCount
        // first. With two banners the third page shows 11 again.
        var rows = strip.bannerListController!.infiniteScroll.fixedItemList.Cast<BannerListNodeController>().OrderBy(r => r.ItemCount).ToList();
        Assert.Equal([11, 13, 11], rows.Take(3).Select(r => r.NodeData!.BannerId));
    }

    [Fact]
    public void WithNoPictureTheStripStaysHidden()
    {
        store.Notices = [InformationStub.Notice(12, ContentTypes.Web)];

        strip.Active(tapped.Add);
        Host.StepFrames(20);

        Assert.Empty(strip.BannerListNodeDatas);
        Assert.False(strip.view!.ActiveSelf);
    }

    [Fact]
    public void LeavingWhileThePicturesLoadStopsAndTheNextArrivalStartsAgainFromAnEmptyList()
    {
        holdLoads = true;
        strip.Active(tapped.Add);
        Host.StepFrames(5);

        strip.Deactive();
        holdLoads = false;
        Host.StepFrames(20);
        // Loading was held at the first banner, so 12 and 13 were never asked for. Releasing the
        // hold after Deactive must not let the stopped run continue.
        Assert.Equal([11], loads);
        Assert.Empty(strip.BannerListNodeDatas);

        strip.Active(tapped.Add);
        Host.StepFrames(20);
        // The second arrival asks for 11 again instead of going on at 12, and the list holds the
        // two banners with pictures without doubles.
        Assert.Equal([11, 11, 12, 13], loads);
        Assert.Equal(2, strip.BannerListNodeDatas.Count);
    }

    [Fact]
    public void ATapOnABannerHandsItsNoticeToTheScreen()
    {
        strip.Active(tapped.Add);
        Host.StepFrames(20);
        var page = strip.bannerListController!.infiniteScroll.fixedItemList.Cast<BannerListNodeController>().First(r => r.NodeData?.BannerId == 11);

        page.NodeTapped();

        Assert.Equal([(ContentTypes.EventQuest, 11)], tapped.Select(d => (d.ContentType, d.BannerId)));
    }

    private IEnumerator LoadBanner(int bannerId)
    {
        // Noted before the first wait, so a request that is later abandoned counts too.
        loads.Add(bannerId);
        yield return null;
        while (holdLoads)
        {
            yield return null;
        }
        var found = bannerId != 12;
        var sprite = found ? Sprite.Create(new Texture2D(8, 4), new Rect(0, 0, 8, 4), new Vector2(0.5f)) : null;
        yield return new AssetLoadSprite { LoadCompleted = found, LoadSprite = sprite };
    }
}
