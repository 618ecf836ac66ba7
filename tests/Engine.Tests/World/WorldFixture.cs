/*
 * Gives world tests a common starting state: the sorting layers are defined and one picture is
 * ready before a test body runs. Tests then build their cameras and sprites through the two
 * helpers. MakeSprite relies on the constructor's work, since it names one of those layers and
 * gives the same picture to each renderer it makes.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.World;

/// <summary>A host with the game's sorting layers, a 1280x720 screen and helpers to make cameras and sprites.</summary>
public abstract class WorldFixture : HostFixture
{
    protected WorldFixture()
    {
        SortingLayers.Define("UIBack", "UIFar", "UIFar1", "UIFar2", "UIFar3", "Default", "UI", "UINear", "UIFront", "Overlay");
        // The rectangle covers the whole 100x100 texture and the pivot is its centre.
        Picture = Sprite.Create(new Texture2D(100, 100), new Rect(0f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f));
    }

    protected Sprite Picture { get; }

    protected static Camera MakeCamera(float size = 3.6f, float depth = 0f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        return camera;
    }

    protected SpriteRenderer MakeSprite(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        if (parent is not null)
        {
            renderer.Transform.SetParent(parent, false);
        }
        return renderer;
    }
}
