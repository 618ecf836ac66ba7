/*
 * Checks that one component passes its sorting layer and order on to both renderers of its object,
 * first on activation and then on later changes.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.World;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class SettingSortingLayerTests
{
    [Fact]
    public void LayerAndOrderReachEveryRendererOnTheObject()
    {
        using var host = new EngineHost();
        var go = new GameObject("Effect", typeof(SpriteRenderer), typeof(SpriteRenderer));
        // Inactive while the fields are set, so activation picks up these values.
        go.SetActive(false);
        var setting = go.AddComponent<SettingSortingLayer>();
        setting.layerName = SortingLayerName.UIFRONT;
        setting.orderInLayer = 3;
        go.SetActive(true);
        Assert.All(go.GetComponents<SpriteRenderer>(), r => Assert.Equal(("UIFront", 3), (r.SortingLayerName, r.SortingOrder)));

        // The properties, unlike the fields above, reach the renderers at once, without
        // reactivation or a frame step.
        setting.LayerName = SortingLayerName.OVERLAY;
        setting.OrderInLayer = -1;

        Assert.All(go.GetComponents<SpriteRenderer>(), r => Assert.Equal(("Overlay", -1), (r.SortingLayerName, r.SortingOrder)));
    }
}
