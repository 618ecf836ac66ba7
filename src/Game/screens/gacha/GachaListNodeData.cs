using Nocthelm.Engine.Rendering;
using Nocthelm.Records;

namespace Nocthelm.Screens.Gacha;

/// <summary>One page of the gacha lobby: its place in the list (from 0), the gacha and its two loaded pictures.</summary>
public class GachaListNodeData
{
    public GachaListNodeData(int index, GachaData data, Sprite? titleSprite, Sprite? thumbnailSprite)
    {
        Index = index;
        Data = data;
        TitleSprite = titleSprite;
        ThumbnailSprite = thumbnailSprite;
    }

    public int Index { get; }

    public GachaData Data { get; }

    public Sprite? TitleSprite { get; set; }

    public Sprite? ThumbnailSprite { get; set; }
}
