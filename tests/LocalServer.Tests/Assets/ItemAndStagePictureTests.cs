using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>Every item has a picture of its own in the item atlas, and every stage's badge shows the place its name says.</summary>
public sealed class ItemAndStagePictureTests
{
    private const string ItemAtlasBundle = "preload/icon/itemicons_atlas";

    private static readonly Lazy<SpriteAtlas> ItemAtlas = new(() =>
    {
        var bytes = PlaceholderBundles.For(BuiltInMasters.Instance).First(b => b.Name == ItemAtlasBundle).Bundle;
        return AssetBundle.LoadFromBytes(bytes, ItemAtlasBundle)!.LoadAsset<SpriteAtlas>("itemicons_atlas")!;
    });

    private static List<JsonObject> Items => BuiltInMasters.Instance.Rows("Item").OfType<JsonObject>().ToList();

    [Fact]
    public void EveryItemPointsAtAnIconOfItsOwnThatTheItemAtlasHolds()
    {
        var images = Items.Select(i => (uint)i["iimg"]!).ToList();

        Assert.Equal(images.Count, images.Distinct().Count());
        Assert.All(images, image => Assert.NotNull(ItemAtlas.Value.GetSprite("item" + image)));
    }

    // Items of one family (the four training grades, the whetstones, the badges, the recipe materials) once shared a
    // picture in a different tint; each must now differ from every other in a good share of its pixels.
    [Fact]
    public void NoTwoItemsShowTheSamePicture()
    {
        var pictures = Items.Select(i => (Name: i["inm"]!.GetValue<string>(), Sprite: ItemAtlas.Value.GetSprite("item" + (uint)i["iimg"]!)!)).ToList();
        var alike = new List<string>();
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                var share = ShareOfDifferentPixels(pictures[a].Sprite, pictures[b].Sprite);
                if (share < 0.05f)
                {
                    alike.Add($"{pictures[a].Name} / {pictures[b].Name}: {share:P1}");
                }
            }
        }

        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    // A stage's badge is drawn from its name: the shipped chapters have nine places, and no two stand in one shape
    // (the clock tower once stood over the music room and the dome over the clock tower).
    [Fact]
    public void EveryStageOfTheMastersStandsInAShapeOfItsOwn()
    {
        var places = BuiltInMasters.Instance.Rows("Stage").Select(s => s!["stgnm"]!.GetValue<string>()).ToList();
        var shapes = places.Select(Silhouette).ToList();
        var alike = new List<string>();
        for (var a = 0; a < shapes.Count; a++)
        {
            for (var b = a + 1; b < shapes.Count; b++)
            {
                var overlap = Overlap(shapes[a], shapes[b]);
                if (overlap > 0.7f)
                {
                    alike.Add($"{places[a]} / {places[b]}: {overlap:P0}");
                }
            }
        }

        Assert.Equal(9, places.Count);
        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    [Fact]
    public void TheClockTowerStandsTallerThanTheMusicRoomAndTheOldBuilding()
    {
        var (towerWidth, towerHeight) = Extent(Silhouette("時計塔"));
        var (_, musicHeight) = Extent(Silhouette("音楽室"));
        var (_, buildingHeight) = Extent(Silhouette("旧校舎の廊下"));

        Assert.True(towerHeight > towerWidth * 1.5f, $"{towerWidth} x {towerHeight}");
        Assert.True(towerHeight > musicHeight && towerHeight > buildingHeight, $"{towerHeight} {musicHeight} {buildingHeight}");
    }

    private static bool[,] Silhouette(string place)
    {
        var canvas = new PlaceholderCanvas(240, 240);
        PlaceholderArt.Landmark(canvas, place, 120, 220, 1f, new Color32(20, 16, 40, 255), new Color32(255, 210, 122, 255));
        var texture = canvas.ToTexture();
        var shape = new bool[240, 240];
        for (var y = 0; y < 240; y++)
        {
            for (var x = 0; x < 240; x++)
            {
                shape[x, y] = texture.GetPixel(x, y).A > 128;
            }
        }

        return shape;
    }

    /// <summary>The part of two shapes' union that both cover.</summary>
    private static float Overlap(bool[,] a, bool[,] b)
    {
        var both = 0;
        var either = 0;
        for (var y = 0; y < a.GetLength(1); y++)
        {
            for (var x = 0; x < a.GetLength(0); x++)
            {
                both += a[x, y] && b[x, y] ? 1 : 0;
                either += a[x, y] || b[x, y] ? 1 : 0;
            }
        }

        return either == 0 ? 1f : both / (float)either;
    }

    private static (int Width, int Height) Extent(bool[,] shape)
    {
        var (left, right, top, bottom) = (int.MaxValue, -1, int.MaxValue, -1);
        for (var y = 0; y < shape.GetLength(1); y++)
        {
            for (var x = 0; x < shape.GetLength(0); x++)
            {
                if (shape[x, y])
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        return (right - left + 1, bottom - top + 1);
    }

    /// <summary>The share of pixels of two sprites of one sheet that differ by more than a fifth in some channel.</summary>
    private static float ShareOfDifferentPixels(Sprite a, Sprite b)
    {
        var (width, height) = ((int)a.Rect.Width, (int)a.Rect.Height);
        var different = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = a.Texture.GetPixel((int)a.Rect.X + x, (int)a.Rect.Y + y);
                var q = b.Texture.GetPixel((int)b.Rect.X + x, (int)b.Rect.Y + y);
                var channel = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Abs(p.B - q.B));
                different += channel > 51 ? 1 : 0;
            }
        }

        return different / (float)(width * height);
    }
}
