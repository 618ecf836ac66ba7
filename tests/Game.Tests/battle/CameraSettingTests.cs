/*
 * Drives the battle camera component through its views, its cut to a unit and its shake, then
 * compares size and local position with worked values. Camera builds the object under test, while
 * BattleHost supplies the clock and the queued random draws, so a timed move advances as the test
 * steps the host. Stepped results are rounded to three decimals to absorb float error.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.World;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The battle camera's views, moves and shake, stepped in game time with drawn numbers chosen.</summary>
public sealed class CameraSettingTests : IDisposable
{
    private readonly BattleHost host = new();

    [Theory]
    [InlineData(5.4f, 4.86f, 3.24f)]
    [InlineData(5f, 4.5f, 3f)]
    public void TheBattleAndPickUpViewsScaleWithTheSceneCameraSize(float sceneSize, float battleSize, float pickUpSize)
    {
        // The battle view is 0.9 of the scene size and the pick-up view 0.6: 5.4 gives 4.86 and
        // 3.24.
        var setting = Camera(sceneSize);

        Assert.Equal((sceneSize, battleSize, pickUpSize), (setting.DEFAULTCAMERASIZE, Round(setting.BATTLECAMERAZOOMSIZE), Round(setting.ZOOMCAMERASIZE)));
    }

    [Fact]
    public void TheBattleViewAtOnceSetsTheSizeAtOnceWhileTheRiseTakesAFifthOfASecond()
    {
        var setting = Camera(5.4f);
        var camera = setting.camera!;
        // Starting at x = 40 lets the final check prove that the sideways offset is cleared as
        // well as the height raised.
        setting.Transform.LocalPosition = new Vector3(40f, 0f, -10f);

        setting.CameraClear(false, 0f);
        host.Host.Step(0.1f);
        var halfway = setting.Transform.LocalPosition;
        host.Host.Step(0.1f);

        Assert.Equal(4.86f, Round(camera.OrthographicSize));
        // Only a range is checked halfway, so the curve of the rise stays free.
        Assert.InRange(halfway.Y, 1f, 99f);
        Assert.Equal(new Vector3(0f, 100f, -10f), Rounded(setting.Transform.LocalPosition));
    }

    [Fact]
    public void TheCentreViewReturnsSizeAndPositionTogether()
    {
        var setting = Camera(5f);
        setting.CutZoomAndMove(Target(new Vector3(300f, -120f, 7f)), 10f, 100f);
        // The target's (300, -120) plus (10, 100) gives (310, -20); the camera keeps its own z of
        // -10 and ignores the target's 7.
        Assert.Equal((3f, new Vector3(310f, -20f, -10f)), (setting.camera!.OrthographicSize, setting.Transform.LocalPosition));

        setting.CameraClear(true, 0.2f);
        host.Host.StepFrames(13);

        Assert.Equal((5f, new Vector3(0f, 0f, -10f)), (Round(setting.camera.OrthographicSize), Rounded(setting.Transform.LocalPosition)));
    }

    [Fact]
    public void TheShakeJoltsToFivePointsOnTheCircleOfRadiusFifteenAndBack()
    {
        var setting = Camera(5f);
        var rest = new Vector3(3f, 100f, -10f);
        setting.Transform.LocalPosition = rest;
        // The draws go in pairs, x and then the sign of y, with y = ±sqrt(225 - x²): 14 and 1 give
        // +sqrt(29), 9 and 0 give -12.
        foreach (var draw in new[] { -15, 0, 14, 1, 0, 1, 9, 0, -9, 1 })
        {
            host.Random.Ints.Enqueue(draw);
        }

        setting.Shake();
        var points = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            host.Host.Step(0.02f);
            points.Add(Rounded(setting.Transform.LocalPosition));
        }

        var h = Round(MathF.Sqrt(29f));
        Assert.Equal(
            [rest + new Vector3(-15f, 0f, 0f), rest, rest + new Vector3(14f, h, 0f), rest, rest + new Vector3(0f, 15f, 0f), rest,
             rest + new Vector3(9f, -12f, 0f), rest, rest + new Vector3(-9f, 12f, 0f), rest],
            points);
        Assert.Equal(Enumerable.Repeat(new[] { (-15, 15), (0, 2) }, 5).SelectMany(p => p), host.Random.IntRanges);
    }

    public void Dispose() => host.Dispose();

    private static CameraSetting Camera(float size)
    {
        // The size is set before the component is added and initialised, so it finds the scene's
        // value when it takes its default.
        var go = new GameObject("BattleCamera", typeof(Camera));
        go.GetComponent<Camera>()!.OrthographicSize = size;
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var setting = go.AddComponent<CameraSetting>();
        setting.Initialize();
        return setting;
    }

    private static Transform Target(Vector3 localPosition)
    {
        var target = new GameObject("Unit").Transform;
        target.LocalPosition = localPosition;
        return target;
    }

    private static float Round(float value) => MathF.Round(value, 3);

    private static Vector3 Rounded(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
