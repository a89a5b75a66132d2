/*
 * Pins the easing curves by sampling Easing.Evaluate at their ends and at chosen points between,
 * and checks how stored integers turn into Ease values.
 */
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 4);
        float mid = Easing.Evaluate(ease, 0.5f);
        // The range is wider than 0 to 1 because some curves overshoot. Unset is among the values
        // tried, so the fallback has to meet the same ends.
        Assert.InRange(mid, -0.5f, 1.5f);
    }

    /// <summary>
    /// At 0.5 InQuad gives 0.5² = 0.25, OutQuad 1 - 0.5² = 0.75 and OutCubic 1 - 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void CurvesHaveTheirShapeAtTheMiddle(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void BackAndElasticCurvesOvershoot()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1);
    }

    /// <summary>
    /// Numbers with no curve, such as 99 and -1, give Unset rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(0, Ease.Unset)]
    [InlineData(1, Ease.Linear)]
    [InlineData(6, Ease.OutQuad)]
    [InlineData(26, Ease.InBack)]
    [InlineData(27, Ease.OutBack)]
    [InlineData(31, Ease.InOutBounce)]
    [InlineData(99, Ease.Unset)]
    [InlineData(-1, Ease.Unset)]
    public void IntsMapInTheUsualOrder(int value, Ease expected) => Assert.Equal(expected, Easing.FromInt(value));

    [Fact]
    public void UnsetMeansTheDefaultCurve() => Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
}
