using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>A store with a fixed notice list, handed out as a fresh copy like the data store does.</summary>
public sealed class InformationStub : Behaviour, IInformationList
{
    public List<Info> Notices = [];

    public static Info Notice(int bannerId, ContentTypes content, string url = "")
    {
        var notice = new Info { bimg = bannerId, cont = (uint)content, url = url };
        Assert.True(notice.Validation());
        return notice;
    }

    public List<Info> GetInfomationList() => [.. Notices];
}
