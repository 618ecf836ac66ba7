/*
 * Exercises small interface widgets one at a time on a test canvas: badge, order toggle, filter
 * label, effect text, colour picker, press detector, menu panel and collider button. Each test
 * builds a box with the component, assigns the references a scene would normally supply, then
 * calls the widget or moves the pointer and reads back text, colour, state or log. The tests share
 * no widget, only the host's canvas, pointer and log.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

public sealed class SmallWidgetTests : CanvasHost
{
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(-3, "0", false)]
    [InlineData(1, "1", true)]
    [InlineData(99, "99", true)]
    [InlineData(100, "99+", true)]
    public void ABadgeShowsItsCountUpTo99AndHidesBelowOne(int count, string text, bool shown)
    {
        var badge = Box("Badge", Root, Vector2.Zero, new Vector2(40f, 40f), typeof(BadgeController)).GameObject.GetComponent<BadgeController>()!;
        // The label is assigned by hand before SetController, which writes the count into it.
        badge.countText = Box("Count", badge.Transform, Vector2.Zero, new Vector2(40f, 40f), typeof(Label)).GameObject.GetComponent<Label>();

        // The rows sit on both limits: 0 and -3 both read "0" and hide the badge, 99 is still
        // written out, and 100 becomes "99+".
        badge.SetController(count);

        Assert.Equal(text, badge.countText!.Text);
        Assert.Equal(shown, badge.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(OrderTypes.Desc, false, "▼降順")]
    [InlineData(OrderTypes.Asc, true, "▲昇順")]
    public void TheOrderToggleAndLabelFollowTheOrder(OrderTypes order, bool isOn, string text)
    {
        var rect = Box("Order", Root, Vector2.Zero, new Vector2(200f, 60f), typeof(Toggle), typeof(OrderController));
        var controller = rect.GameObject.GetComponent<OrderController>()!;
        controller.orderToggle = rect.GameObject.GetComponent<Toggle>();
        // Starts the toggle in the opposite state, so the check passes only if SetController
        // really sets it.
        controller.orderToggle!.IsOn = !isOn;
        controller.orderText = Box("Label", rect, Vector2.Zero, new Vector2(200f, 60f), typeof(Label)).GameObject.GetComponent<Label>();

        controller.SetController(order);

        Assert.Equal(isOn, controller.orderToggle.IsOn);
        Assert.Equal(order, controller.OrderType);
        Assert.Equal(text, controller.orderText!.Text);
        // Flips the toggle without raising its event and calls the handler directly, so the
        // changed label comes from the handler reading the toggle and not from a second
        // notification.
        controller.orderToggle.SetIsOnWithoutNotify(!isOn);
        controller.OrderValueChanged();
        Assert.NotEqual(text, controller.orderText.Text);
    }

    [Theory]
    [InlineData(true, "<color=#EE5CB2>フィルタ中</color>")]
    [InlineData(false, "<color=#2343A1>フィルタ</color>")]
    public void TheFilterLabelSaysWhetherAFilterIsOn(bool isOn, string text)
    {
        var rect = Box("Filter", Root, Vector2.Zero, new Vector2(200f, 60f), typeof(Label), typeof(FilterButtonController));
        var controller = rect.GameObject.GetComponent<FilterButtonController>()!;
        controller.filterText = rect.GameObject.GetComponent<Label>();

        controller.SetFilter(isOn);

        Assert.Equal(text, controller.filterText!.Text);
    }

    [Theory]
    [InlineData(120, 100, "N0", "120", "up")]
    [InlineData(100, 100, "N0", "100", "normal")]
    [InlineData(1200, 1500, "N0", "1,200", "down")]
    public void AnEffectTextColoursARiseAndAFall(int value, int baseValue, string format, string text, string colour)
    {
        var rect = Box("Effect", Root, Vector2.Zero, new Vector2(200f, 60f), typeof(Label), typeof(EffectTextController));
        var controller = rect.GameObject.GetComponent<EffectTextController>()!;
        // Gives the falling colour a value of its own; the other two keep their defaults, and the
        // expected colour is read from the controller itself.
        controller.downColor = new Color(1f, 0f, 0f);

        controller.SetEffectText(value, baseValue, format);

        // The comparison with the base picks the colour: 120 against 100 is a rise, 1200 against
        // 1500 a fall, and equal values stay normal. The format affects only the text, as in
        // "1,200".
        var expected = colour switch { "up" => controller.upColor, "down" => controller.downColor, _ => controller.normalColor };
        Assert.Equal(text, controller.Text!.Text);
        Assert.Equal(expected, controller.Text.Color);
        controller.Clear();
        Assert.Equal((string.Empty, controller.normalColor), (controller.Text.Text, controller.Text.Color));
    }

    [Fact]
    public void AColourNumberPastTheListLogsAndFallsBackToTheFirstColour()
    {
        var rect = Box("Coloured", Root, Vector2.Zero, new Vector2(200f, 60f), typeof(Label));
        var label = rect.GameObject.GetComponent<Label>()!;
        var select = rect.GameObject.AddComponent<ColorSelect>();
        select.colors = [new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f)];
        // Valid numbers for three colours are 0 to 2, so 5 is past the end.
        select.number = 5;
        select.text = label;

        // The number is checked during the frame, not on assignment, so one step is needed before
        // the log, the reset number and the label colour can be seen.
        Host.StepFrames(1);

        Assert.Contains((LogLevel.Error, "カラーリストの配列オーバー :5"), Logged);
        Assert.Equal(0, select.number);
        Assert.Equal(select.colors[0], label.Color);
    }

    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(15f, 0, 0)]
    public void AStillHoldIsALongPressWithoutAClickAndMovingAwayCancelsBoth(float moveBy, int longPresses, int clicks)
    {
        var rect = Box("Press", Root, Vector2.Zero, new Vector2(300f, 300f), typeof(Image));
        var script = rect.GameObject.AddComponent<uGuiScript>();
        // The press may drift by up to 10 and counts as long after 1. The second row moves 15,
        // which is beyond the allowance.
        script.diff = 10f;
        script.longPressed = 1f;
        // Both listeners capture this one tuple, so the final comparison sees the two counts
        // together and also catches a hold that would count as a click as well.
        var counts = (longPresses: 0, clicks: 0);
        script.onLongPress.AddListener(() => counts.longPresses++);
        script.onClick.AddListener(() => counts.clicks++);
        var centre = new Vector2(960f, 540f);

        Pointer.MoveTo(centre);
        Pointer.Wait(1);
        Pointer.Press();
        Pointer.Wait(10);
        // The move comes after 10 frames, while the press is still short, so it has to cancel the
        // long press before it is due as well as the click at release.
        Pointer.MoveTo(centre + new Vector2(moveBy, 0f));
        Pointer.Wait(62);
        Pointer.Release();
        Pointer.Wait(1);

        Assert.Equal((longPresses, clicks), counts);
    }

    [Fact]
    public void AQuickTapIsAClick()
    {
        var rect = Box("Press", Root, Vector2.Zero, new Vector2(300f, 300f), typeof(Image));
        var script = rect.GameObject.AddComponent<uGuiScript>();
        script.diff = 10f;
        script.longPressed = 1f;
        var clicks = 0;
        script.onClick.AddListener(() => clicks++);

        Pointer.MoveTo(new Vector2(960f, 540f));
        Pointer.Wait(1);
        Pointer.Press();
        // Three frames are far below the hold time, so the release counts as a click.
        Pointer.Wait(3);
        Pointer.Release();
        Pointer.Wait(1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMenuPanelEntersOnceBothAnimationsAreReadyAndLeavesItselfInactive()
    {
        var panel = Box("MenuPanel", Root, Vector2.Zero, new Vector2(600f, 400f));
        // The panel starts inactive, so Show has to activate it before the animations can run.
        panel.GameObject.SetActive(false);
        var menu = panel.GameObject.AddComponent<MenuDialog>();
        menu.WindowAnimation = Animated(Box("Window", panel, Vector2.Zero, new Vector2(600f, 400f)));
        menu.ViewAnimation = Animated(Box("View", panel, Vector2.Zero, new Vector2(500f, 300f)));
        // Joins the end of the view's out animation to the menu. This call is what finally
        // deactivates the panel; without it the last wait would never be met.
        menu.ViewAnimation.OnOutAnimationFinished.AddListener(menu.FinishOutAnimation);

        menu.Show();
        StepUntil(() => menu.WindowAnimation.IsPlayInAnimation() && menu.ViewAnimation.IsPlayInAnimation());
        // Gives the 0.2 second fades time to finish, so Hide starts from a fully opened panel.
        Host.StepFrames(30);
        menu.Hide();
        StepUntil(() => !panel.GameObject.ActiveSelf);

        Assert.Contains((LogLevel.Info, "FinishOutAnimation"), Logged);
    }

    private static UIAnimationBehaviour Animated(RectTransform rect) => rect.Add<UIAnimationBehaviour>(animation =>
    {
        // Nothing plays by itself, so a running animation can only have been started by the menu.
        animation.playOnStart = false;
        animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.2f };
        animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.2f };
    });

    // The camera shows 100 pixels per world unit with the world's origin at the screen's centre; the tap area is 2 units wide.
    [Theory]
    [InlineData(960f, 540f, true, true)]
    [InlineData(1050f, 460f, true, true)]
    [InlineData(1110f, 540f, true, false)]
    [InlineData(960f, 540f, false, false)]
    public void AColliderButtonTakesATapOnlyInsideItsTapAreas(float x, float y, bool withArea, bool hits)
    {
        var camera = new GameObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        // An orthographic size is half the view's height, so 5.4 makes 10.8 units over 1080
        // pixels, or 100 pixels a unit. The 2-unit area then reaches 100 pixels each way from
        // (960, 540): (1050, 460) is 90 and 80 away and hits, while (1110, 540) is 150 away and
        // misses.
        camera.OrthographicSize = 5.4f;
        // The last check passes no camera, so the button needs one it can find as the main camera.
        camera.Tag = Camera.MainCameraTag;
        var target = new GameObject("Target");
        // Without an area even a tap on the target's own centre must be refused.
        if (withArea)
        {
            target.AddComponent<BoxHitArea2D>().Size = new Vector2(2f, 2f);
        }
        var button = target.AddComponent<ColliderButton>();

        Assert.Equal(hits, button.IsRaycastLocationValid(new Vector2(x, y), camera));
        // The interface form, which takes only the screen point, must agree with the one that is
        // given the camera.
        Assert.Equal(hits, ((ICanvasRaycastFilter)button).IsRaycastLocationValid(new Vector2(x, y)));
    }
}
