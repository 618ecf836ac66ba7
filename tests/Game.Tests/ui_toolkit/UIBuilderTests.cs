/*
 * Checks that a list made through the builder extensions fills its pooled rows from a template
 * after one engine step, with fewer items than rows.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class UIBuilderTests : CanvasHost
{
    [Fact]
    public void AMadeListFillsItsPoolFromTheTemplateOnceItRuns()
    {
        var view = Root.Node("View").Centred(Vector2.Zero, new Vector2(300, 300));
        view.Add<RectMask>();
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);

        var setup = content.MakeList<RecordingListSetup, ScrollRect>(scroll, Root, 3,
            c => c.Node("Row").TopLeft(0, 0, 300, 80).Add<RecordingRow>(), (list, _) => list.instantateItemCount = 4);
        Host.Step();

        Assert.Same(scroll, setup.scrollRect);
        Assert.True(content.GameObject.ActiveSelf);
        Assert.Equal(300f, content.Rect.Height, 3);
        // An inactive row is read as -1, so the spare fourth row must be switched off while the
        // others carry their item index in order.
        Assert.Equal([0, 1, 2, -1], setup.infiniteScroll.fixedItemList.Select(r => r.GameObject.ActiveSelf ? ((RecordingRow)r).filled : -1));
    }
}
