/*
 * Checks the notice lists and badge counts a player receives. A notice that fails its check is
 * removed from the list with two warnings, its reason and then the removal, while the answer
 * around it still decodes. Notice builds one row whose defaults pass, so a test changes only the
 * value it is about.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Messages;

public sealed class NoticeAndBadgeTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonObject Notice(int banner, uint content = 100, uint sub = 0) =>
        JsonNode.Parse($$"""{"bimg":{{banner}},"cont":{{content}},"scont":{{sub}},"url":""}""")!.AsObject();

    [Fact]
    public void ABadNoticeIsDroppedWithItsWarningAndTheGameStartStillPasses()
    {
        var start = host.Decode<GameStartResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnmix"] = 1,
            ["wpnmix_min"] = 30,
            ["qst"] = 2,
            ["infols"] = new JsonArray(Notice(1, 30, 7), Notice(0), Notice(3, 50)),
            ["pcnt"] = 4,
        }));

        // The middle notice has banner id 0 and is dropped; its neighbours keep their order.
        Assert.Equal([1, 3], start.InformationList.Select(i => i.BannerID));
        Assert.Equal(["banner id is 0", "infomation list validation error remove row"], host.Warnings);
        // A sub content id of 0 reads as null, while 7 is kept.
        Assert.Equal(((uint?)7, ContentTypes.Web, (uint?)null), (start.InformationList[0].SubContentID, start.InformationList[1].ContentType, start.InformationList[1].SubContentID));
        // The flags follow the value 1: wpnmix 1 reads as true and qst 2 as false.
        Assert.Equal((true, 30u, false, 4), (start.WeaponMixExpUp, start.WeaponMixExpUpTime, start.MainQuestStaminaHalf, start.PresentCount));
        // The getter hands out a different list object, so adding to or removing from it leaves
        // the answer's own list alone.
        Assert.NotSame(start.InformationList, start.GetInfomationList());
    }

    [Theory]
    [InlineData(1, 12345u, "content type is not defined cont:12345")]
    [InlineData(0, 100u, "banner id is 0")]
    public void ANoticeListLosesOnlyTheNoticeThatFails(int banner, uint content, string warning)
    {
        // The first notice is valid in both cases and must outlive the second, which fails by its
        // content type or its banner id.
        var list = host.Decode<InfoListResponse>(RecordHost.Table("ls", Notice(2), Notice(banner, content)));

        Assert.Equal([2], list.InformationList.Select(i => i.BannerID));
        Assert.Equal([warning, "infomation list validation error remove row"], host.Warnings);
    }

    [Fact]
    public void TheBadgeCountsAreReadAsSent()
    {
        var badges = host.Decode<BadgeInfoResponse>(RecordHost.Answer(new JsonObject { ["pcnt"] = 2, ["mcnt"] = 5 }));

        Assert.Equal((2, 5), (badges.PresentCount, badges.MissionCompleteCount));
    }
}
