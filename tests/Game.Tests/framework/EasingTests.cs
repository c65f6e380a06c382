/*
 * Pins the numeric output of the tween curves, so that a change to a formula shows up as a wrong
 * value. A curve is looked up by name, called with a start, an end and a progress value, and
 * compared to three decimals. Two further tests cover what the common table leaves out: clerp,
 * which treats its numbers as angles, and punch, which takes an amplitude instead of a start and
 * an end.
 */
namespace Game.Tests.framework;

/// <summary>
/// Expected values are start + range * curve(progress): easeInQuad at 0.5 gives 10 + 10 * 0.25 =
/// 12.5. Some curves do not stay between or end exactly on the limits, and the values hold them to
/// that. The expo curves miss by 10 * 2^-10, hence 10.009766 at 0 and 19.990234 at 1; back, elastic
/// and spring go past the limits; easeParabola peaks halfway and returns to the start. Linear with
/// a progress of 1.5 stops at the end value.
/// </summary>
public class EasingTests
{
    /// <summary>
    /// Attribute arguments must be constants, which delegates are not, so the test data carries a
    /// name and this table turns it into the function. A curve missing here fails with a
    /// KeyNotFoundException when its name is used.
    /// </summary>
    private static readonly Dictionary<string, Tween.EasingFunction> Ease = new()
    {
        ["linear"] = Tween.linear,
        ["spring"] = Tween.spring,
        ["easeInQuad"] = Tween.easeInQuad,
        ["easeOutQuad"] = Tween.easeOutQuad,
        ["easeInOutQuad"] = Tween.easeInOutQuad,
        ["easeInCubic"] = Tween.easeInCubic,
        ["easeOutCubic"] = Tween.easeOutCubic,
        ["easeInOutCubic"] = Tween.easeInOutCubic,
        ["easeInQuart"] = Tween.easeInQuart,
        ["easeOutQuart"] = Tween.easeOutQuart,
        ["easeInOutQuart"] = Tween.easeInOutQuart,
        ["easeInQuint"] = Tween.easeInQuint,
        ["easeOutQuint"] = Tween.easeOutQuint,
        ["easeInOutQuint"] = Tween.easeInOutQuint,
        ["easeInSine"] = Tween.easeInSine,
        ["easeOutSine"] = Tween.easeOutSine,
        ["easeInOutSine"] = Tween.easeInOutSine,
        ["easeInExpo"] = Tween.easeInExpo,
        ["easeOutExpo"] = Tween.easeOutExpo,
        ["easeInOutExpo"] = Tween.easeInOutExpo,
        ["easeInCirc"] = Tween.easeInCirc,
        ["easeOutCirc"] = Tween.easeOutCirc,
        ["easeInOutCirc"] = Tween.easeInOutCirc,
        ["easeInBounce"] = Tween.easeInBounce,
        ["easeOutBounce"] = Tween.easeOutBounce,
        ["easeInOutBounce"] = Tween.easeInOutBounce,
        ["easeInBack"] = Tween.easeInBack,
        ["easeOutBack"] = Tween.easeOutBack,
        ["easeInOutBack"] = Tween.easeInOutBack,
        ["easeInElastic"] = Tween.easeInElastic,
        ["easeOutElastic"] = Tween.easeOutElastic,
        ["easeInOutElastic"] = Tween.easeInOutElastic,
        ["easeParabola"] = Tween.easeParabola,
        ["clerp"] = Tween.clerp,
    };

    // Values from 10 to 20 at known points of each curve.
    [Theory]
    [InlineData("linear", 0.25f, 12.5f)]
    [InlineData("linear", 1.5f, 20f)]
    [InlineData("spring", 0f, 10f)]
    [InlineData("spring", 1f, 20f)]
    [InlineData("spring", 0.5f, 23.621f)]
    [InlineData("easeInQuad", 0.5f, 12.5f)]
    [InlineData("easeOutQuad", 0.5f, 17.5f)]
    [InlineData("easeInOutQuad", 0.25f, 11.25f)]
    [InlineData("easeInOutQuad", 0.75f, 18.75f)]
    [InlineData("easeInCubic", 0.5f, 11.25f)]
    [InlineData("easeOutCubic", 0.5f, 18.75f)]
    [InlineData("easeInOutCubic", 0.75f, 19.375f)]
    [InlineData("easeInQuart", 0.5f, 10.625f)]
    [InlineData("easeOutQuart", 0.5f, 19.375f)]
    [InlineData("easeInOutQuart", 0.25f, 10.3125f)]
    [InlineData("easeInQuint", 0.5f, 10.3125f)]
    [InlineData("easeOutQuint", 0.5f, 19.6875f)]
    [InlineData("easeInOutQuint", 0.75f, 19.84375f)]
    [InlineData("easeInSine", 0.5f, 12.9289f)]
    [InlineData("easeOutSine", 0.5f, 17.0711f)]
    [InlineData("easeInOutSine", 0.5f, 15f)]
    [InlineData("easeInExpo", 0f, 10.009766f)]
    [InlineData("easeInExpo", 0.5f, 10.3125f)]
    [InlineData("easeOutExpo", 1f, 19.990234f)]
    [InlineData("easeInOutExpo", 0.5f, 15f)]
    [InlineData("easeInCirc", 0.5f, 11.3397f)]
    [InlineData("easeOutCirc", 0.5f, 18.6603f)]
    [InlineData("easeInOutCirc", 0.5f, 15f)]
    [InlineData("easeOutBounce", 0.2f, 13.025f)]
    [InlineData("easeOutBounce", 0.5f, 17.65625f)]
    [InlineData("easeOutBounce", 0.8f, 19.4f)]
    [InlineData("easeOutBounce", 0.95f, 19.84531f)]
    [InlineData("easeInBounce", 0.5f, 12.34375f)]
    [InlineData("easeInOutBounce", 0.5f, 15f)]
    [InlineData("easeInOutBounce", 0.25f, 11.171875f)]
    [InlineData("easeInBack", 0.5f, 9.12302f)]
    [InlineData("easeOutBack", 0.5f, 20.87698f)]
    [InlineData("easeInOutBack", 0.25f, 9.00318f)]
    [InlineData("easeInElastic", 0f, 10f)]
    [InlineData("easeInElastic", 1f, 20f)]
    [InlineData("easeInElastic", 0.5f, 9.84375f)]
    [InlineData("easeOutElastic", 0.5f, 20.15625f)]
    [InlineData("easeOutElastic", 1f, 20f)]
    [InlineData("easeInOutElastic", 1f, 20f)]
    [InlineData("easeInOutElastic", 0f, 10f)]
    [InlineData("easeParabola", 0f, 10f)]
    [InlineData("easeParabola", 0.5f, 20f)]
    [InlineData("easeParabola", 1f, 10f)]
    [InlineData("easeParabola", 0.25f, 17.5f)]
    public void Curves_pass_through_known_points(string name, float value, float expected) =>
        Assert.Equal(expected, Ease[name](10, 20, value), 3);

    /// <summary>
    /// A gap of more than 180 degrees is crossed the other way. From 350 to 10 is 20 degrees
    /// forwards, so halfway is 360, which is not wrapped back to 0; from 10 to 350 is 20 degrees
    /// backwards, so halfway is 0. The gap of 90 in the last case is plain interpolation, 10 + 45 =
    /// 55.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 100f, 0.5f, 55f)]
    public void Clerp_turns_the_short_way_round(float start, float end, float value, float expected) =>
        Assert.Equal(expected, Tween.clerp(start, end, value), 3);

    /// <summary>
    /// The first argument is the amplitude and the result is an offset that starts and ends at 0.
    /// The third case makes sure that it moves in between: 0.5946 is 2^(-10 * 0.075), a full swing
    /// already damped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.075f, 0.5946f)]
    public void Punch_is_zero_at_the_ends(float value, float expected) =>
        Assert.Equal(expected, Tween.punch(1f, value), 3);
}
