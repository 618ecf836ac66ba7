/*
 * Steps the gacha's opening effect through its states on the manual clock. InitializeController
 * makes a waiting loop, a full animation and a white-out under one parent; StartAnimation goes
 * from the loop to the full animation, and SkipAnimation cuts that short with the white-out.
 * Either way the end is raised once, and EndAnimation later removes the instances. A second camera
 * draws over the canvases and is on while the full animation or the white-out plays.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.World;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The opening effect as built, stepped on the manual clock: grade, tap, skip with the white-out, and its removal.</summary>
public sealed class GachaEffectTests : CanvasHost
{
    private readonly GachaEffectController effect;
    private int finished;

    public GachaEffectTests()
    {
        effect = GachaEffectController.Build();
        effect.FinishAnimation.AddListener(() => finished++);
    }

    /// <summary>
    /// Lists the live children in sibling order, which the tests rely on: the tap loop first, the
    /// full animation second and the white-out third. Destroyed objects are filtered out, so the
    /// list can be used to check the removal.
    /// </summary>
    private IEnumerable<GameObject> Instances =>
        Enumerable.Range(0, effect.effectParent!.ChildCount).Select(i => effect.effectParent.GetChild(i).GameObject).Where(EngineObject.IsLive);

    /// <summary>
    /// Undefined and the unlisted value 7 both fall back to the normal templates, so an unexpected
    /// grade still gets an effect.
    /// </summary>
    [Theory]
    [InlineData(GachaEffectTypes.Undefined, "Normal")]
    [InlineData(GachaEffectTypes.Normal, "Normal")]
    [InlineData(GachaEffectTypes.Rare, "Gold")]
    [InlineData(GachaEffectTypes.HighRare, "Rainbow")]
    [InlineData((GachaEffectTypes)7, "Normal")]
    public void TheGradeChoosesTheEffectAndItsWaitingLoopRunsUntilTheTap(GachaEffectTypes grade, string templates)
    {
        effect.InitializeController(grade);
        Host.StepFrames(120);

        var names = Instances.Select(i => i.Name).ToArray();
        Assert.Equal([templates + "Tap(Clone)", templates + "Full(Clone)", "WhiteOut(Clone)"], names);
        Assert.True(effect.AnimationReady);
        Assert.True(effect.cameraObject!.ActiveSelf);
        Assert.False(effect.overCameraObject!.ActiveSelf);
        Assert.True(SpriteAnimationRoot.FindRoot(Instances.First())!.IsPlaying);
        // Waiting alone must not raise the end, however long the loop has run before the tap.
        Assert.Equal(0, finished);
    }

    [Fact]
    public void TheFullAnimationPlaysOnceWithItsFlashOverTheCanvasesAndRaisesTheEndOnce()
    {
        effect.InitializeController(GachaEffectTypes.Rare);
        effect.StartAnimation();
        Host.StepFrames(60);
        Assert.True(effect.IsFullPlaying);
        // The first instance is the tap loop, switched off once the full animation has taken over.
        Assert.False(Instances.First().ActiveSelf);
        // The burst's flash is drawn by the camera over the canvases alone, so nothing on the screen shows through it.
        var flash = Instances.ElementAt(1).Transform.Find("Flash")!.GameObject;
        Assert.True(effect.overCameraObject!.ActiveSelf);
        // The flash's layer is seen by one camera and not by the other; if both saw it, the flash
        // would be drawn twice.
        Assert.Equal((true, false), (effect.overCameraObject.GetComponent<Camera>()!.Sees(flash.Layer), effect.cameraObject!.GetComponent<Camera>()!.Sees(flash.Layer)));

        Host.StepFrames(240);

        Assert.Equal(1, finished);
        Assert.False(effect.IsFullPlaying);
        Assert.False(effect.IsWhiteOutPlaying);
        Assert.False(effect.overCameraObject.ActiveSelf);
    }

    [Fact]
    public void ASkipCutsTheFullAnimationWithTheWhiteOutOverTheCanvasesAndOnlyTheWhiteOutEnds()
    {
        effect.InitializeController(GachaEffectTypes.HighRare);
        effect.StartAnimation();
        Host.StepFrames(20);

        effect.SkipAnimation();
        // The second skip falls while the white-out is running and must neither restart it nor add
        // another end.
        effect.SkipAnimation();

        Assert.True(effect.IsWhiteOutPlaying);
        Assert.False(effect.IsFullPlaying);
        Assert.True(effect.overCameraObject!.ActiveSelf);
        Assert.True(effect.overCameraObject.GetComponent<Camera>()!.DrawOverCanvases);
        Host.StepFrames(300);
        Assert.Equal(1, finished);

        // With the white-out over, a further skip must leave the count at 1.
        effect.SkipAnimation();
        Host.StepFrames(60);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ASkipAfterTheEndPlaysNoWhiteOut()
    {
        effect.InitializeController(GachaEffectTypes.Normal);
        effect.StartAnimation();
        // Lets the full animation finish by itself, so the count of 1 below already stands before
        // the skip.
        Host.StepFrames(300);

        effect.SkipAnimation();

        Assert.False(effect.IsWhiteOutPlaying);
        Assert.False(effect.overCameraObject!.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AnEffectWithoutItsTemplatesKeepsTheCameraOffAndEndsAtOnce()
    {
        // One missing template is enough to make the effect not ready. StartAnimation then raises
        // the end straight away, so a caller waiting for it is not left hanging.
        effect.whiteOutTemplate = null;
        effect.InitializeController(GachaEffectTypes.Rare);

        Assert.False(effect.AnimationReady);
        Assert.False(effect.cameraObject!.ActiveSelf);
        effect.StartAnimation();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheEndRemovesTheEffectAfterAFifthOfASecond()
    {
        effect.InitializeController(GachaEffectTypes.Normal);
        effect.StartAnimation();
        effect.SkipAnimation();
        // Lets the white-out finish before the removal begins, which is how the controller reaches
        // its end after a skip.
        Host.StepFrames(120);
        var end = effect.StartRoutine(effect.EndAnimation());
        // At 0.1 s the main camera is already off, but one instance and the camera over the
        // canvases remain, so the picture is still covered during the wait.
        Host.Step(0.1f);
        Assert.False(effect.cameraObject!.ActiveSelf);
        Assert.Single(Instances);
        Assert.True(effect.overCameraObject!.ActiveSelf);

        // Brings the total to 0.25 s, past the fifth of a second; the zero step after it gives the
        // routine one more frame without moving the clock.
        Host.Step(0.15f);
        Host.Step(0f);

        Assert.True(end.IsDone);
        Assert.Empty(Instances);
        Assert.False(effect.effectParent!.GameObject.ActiveSelf);
        Assert.False(effect.overCameraObject.ActiveSelf);
    }
}
