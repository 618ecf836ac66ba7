using Nocthelm.Engine.Rendering;
using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>One banner of the home strip: its place among the banners that loaded (from 1), the notice's ids and target, and its picture.</summary>
public class BannerListNodeData
{
    public int Index;
    public int BannerId;
    public ContentTypes ContentType;
    public uint? SubContentId;
    public string? ContentURL;
    public Sprite? BannerSprite;

    public BannerListNodeData(int index, int bannerId, ContentTypes contentType, uint? subContentId, string? contentURL, Sprite? bannerSprite)
    {
        Index = index;
        BannerId = bannerId;
        ContentType = contentType;
        SubContentId = subContentId;
        ContentURL = contentURL;
        BannerSprite = bannerSprite;
    }
}
