using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class TestStoreSheetTests : CanvasHost
{
    // The store's sheet rises from the bottom but stands wholly in the window: its frame is not cut by the edge.
    [Fact]
    public void TheSheetStandsWhollyInsideTheWindowAboveItsBottomEdge()
    {
        var sheet = TestStoreSheet.Build();
        sheet.GameObject.SetActive(true);
        Host.Step();

        var panel = ((RectTransform)sheet.Transform.FindInDescendants("Sheet", includeInactive: false)!).GetScreenRect();

        Assert.InRange(panel.XMin, 0f, 1920f);
        Assert.InRange(panel.XMax, 0f, 1920f);
        Assert.InRange(panel.YMin, 0f, 1080f);
        Assert.InRange(panel.YMax, 0f, 1080f - 24f);
    }
}
