using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.Scenario;

public sealed class ScenarioViewLookTests : ScenarioFixture
{
    private static Sprite Plain() => Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f));

    // Dressed, the view's window, plate and log are drawn opaque in the game's sprites without the plain frame lines,
    // and a mode's button lights in the "on" sprite and caption colour while the mode is on, and no longer after.
    [Fact]
    public void ADressedViewDrawsItsPanelsOpaqueAndLightsAModeInItsOnLook()
    {
        var (window, button, on) = (Plain(), Plain(), Plain());
        var caption = new Color(1f, 0.9f, 0.8f, 1f);
        var captionOn = new Color(0.1f, 0.1f, 0.1f, 1f);
        Engine.View.Dress(new ScenarioViewLook(window, window, window, button, on, caption, captionOn));

        var panel = Engine.View.MessageWindow.GetComponent<Image>()!;
        Assert.Equal((window, Color.White, ImageType.Sliced), (panel.Sprite, panel.Color, panel.Type));
        Assert.False(Engine.View.MessageWindow.Transform.Find("Frame")!.GameObject.ActiveSelf);

        Engine.AutoMode = true;
        Host.StepFrames(2);
        var auto = Engine.View.AutoButton.GetComponent<Image>()!;
        var autoCaption = Engine.View.AutoButton.Transform.Find("Caption")!.GetComponent<Label>()!;
        Assert.Equal((on, captionOn), (auto.Sprite, autoCaption.Color));

        Engine.AutoMode = false;
        Host.StepFrames(2);
        Assert.Equal((button, caption), (auto.Sprite, autoCaption.Color));
    }
}
