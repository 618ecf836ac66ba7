/*
 * Checks EaseFunctions.Evaluate against numbers. Table pairs an Ease with the results expected at
 * the five fractions in Times, while AllEases feeds the enum itself to the test of the end points.
 * A count check ties the table to the enum, so an Ease added without a row fails there instead of
 * going untested. The last test passes the optional third argument, which sets how far the Back
 * curve dips below zero.
 */
using Nocthelm.Engine.Tweening;

namespace Nocthelm.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Table rows are matched to these fractions by index, so changing the order or adding one
    /// means changing the rows too; a longer list here would index past the end of a row. The end
    /// points 0 and 1 have their own test.
    /// </summary>
    private static readonly float[] Times = { 0.1f, 0.25f, 0.5f, 0.75f, 0.9f };

    // Expected values worked out from the textbook formulas in double precision.
    public static TheoryData<Ease, float[]> Table => new()
    {
        { Ease.Linear, new[] { 0.100000f, 0.250000f, 0.500000f, 0.750000f, 0.900000f } },
        { Ease.InSine, new[] { 0.012312f, 0.076120f, 0.292893f, 0.617317f, 0.843566f } },
        { Ease.OutSine, new[] { 0.156434f, 0.382683f, 0.707107f, 0.923880f, 0.987688f } },
        { Ease.InOutSine, new[] { 0.024472f, 0.146447f, 0.500000f, 0.853553f, 0.975528f } },
        { Ease.InQuad, new[] { 0.010000f, 0.062500f, 0.250000f, 0.562500f, 0.810000f } },
        { Ease.OutQuad, new[] { 0.190000f, 0.437500f, 0.750000f, 0.937500f, 0.990000f } },
        { Ease.InOutQuad, new[] { 0.020000f, 0.125000f, 0.500000f, 0.875000f, 0.980000f } },
        { Ease.InCubic, new[] { 0.001000f, 0.015625f, 0.125000f, 0.421875f, 0.729000f } },
        { Ease.OutCubic, new[] { 0.271000f, 0.578125f, 0.875000f, 0.984375f, 0.999000f } },
        { Ease.InOutCubic, new[] { 0.004000f, 0.062500f, 0.500000f, 0.937500f, 0.996000f } },
        { Ease.InQuart, new[] { 0.000100f, 0.003906f, 0.062500f, 0.316406f, 0.656100f } },
        { Ease.OutQuart, new[] { 0.343900f, 0.683594f, 0.937500f, 0.996094f, 0.999900f } },
        { Ease.InOutQuart, new[] { 0.000800f, 0.031250f, 0.500000f, 0.968750f, 0.999200f } },
        { Ease.InQuint, new[] { 0.000010f, 0.000977f, 0.031250f, 0.237305f, 0.590490f } },
        { Ease.OutQuint, new[] { 0.409510f, 0.762695f, 0.968750f, 0.999023f, 0.999990f } },
        { Ease.InOutQuint, new[] { 0.000160f, 0.015625f, 0.500000f, 0.984375f, 0.999840f } },
        { Ease.InExpo, new[] { 0.001953f, 0.005524f, 0.031250f, 0.176777f, 0.500000f } },
        { Ease.OutExpo, new[] { 0.500000f, 0.823223f, 0.968750f, 0.994476f, 0.998047f } },
        { Ease.InOutExpo, new[] { 0.001953f, 0.015625f, 0.500000f, 0.984375f, 0.998047f } },
        { Ease.InCirc, new[] { 0.005013f, 0.031754f, 0.133975f, 0.338562f, 0.564110f } },
        { Ease.OutCirc, new[] { 0.435890f, 0.661438f, 0.866025f, 0.968246f, 0.994987f } },
        { Ease.InOutCirc, new[] { 0.010102f, 0.066987f, 0.500000f, 0.933013f, 0.989898f } },
        { Ease.InBack, new[] { -0.014314f, -0.064137f, -0.087698f, 0.182590f, 0.591172f } },
        { Ease.OutBack, new[] { 0.408828f, 0.817410f, 1.087697f, 1.064137f, 1.014314f } },
        { Ease.InOutBack, new[] { -0.037519f, -0.099682f, 0.500000f, 1.099682f, 1.037519f } },
        { Ease.InElastic, new[] { 0.001953f, -0.005524f, -0.015625f, 0.088388f, -0.250000f } },
        { Ease.OutElastic, new[] { 1.250000f, 0.911612f, 1.015625f, 1.005524f, 0.998047f } },
        { Ease.InOutElastic, new[] { 0.000339f, 0.011969f, 0.500000f, 0.988031f, 0.999661f } },
        { Ease.InBounce, new[] { 0.011875f, 0.027344f, 0.234375f, 0.527344f, 0.924375f } },
        { Ease.OutBounce, new[] { 0.075625f, 0.472656f, 0.765625f, 0.972656f, 0.988125f } },
        { Ease.InOutBounce, new[] { 0.030000f, 0.117188f, 0.500000f, 0.882812f, 0.970000f } },
    };

    /// <summary>
    /// Read from the enum at run time, so a new member reaches the end point test without an edit
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Table))]
    public void EachEaseFollowsItsStandardFormula(Ease ease, float[] expected)
    {
        for (var i = 0; i < Times.Length; i++)
        {
            // Both sides are rounded to four decimals, which leaves room for float error against
            // the six decimals of the table.
            Assert.Equal(expected[i], EaseFunctions.Evaluate(ease, Times[i]), 4);
        }
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The bare exponential formula gives 2^-10, about 0.00098, for InExpo at 0. That would
        // fail at five decimals, so the end points must come out as true 0 and 1.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void TheTableCoversEveryEase()
    {
        Assert.Equal(Enum.GetValues<Ease>().Length, Table.Count);
    }

    [Fact]
    public void BackOvershootIsAdjustable()
    {
        // With overshoot s, InBack is (s + 1)t^3 - s*t^2. At t = 0.5 an s of 0 leaves the plain
        // cube, 0.125, and an s of 3 gives 0.5 - 0.75 = -0.25, below the default's -0.0877.
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.5f, 3f) < EaseFunctions.Evaluate(Ease.InBack, 0.5f));
    }
}
