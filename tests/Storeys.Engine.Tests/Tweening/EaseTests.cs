/*
 * Compares the engine's ease curves with formulas worked out here in double precision, and checks
 * that a tween applies its ease as time passes. The curve tests call EaseCurves.Evaluate directly;
 * the tween tests animate a Box and advance the clock by hand with Step. AllEases walks the enum,
 * so a new ease has its end points checked at once, while ClosedForm knows only the eases it
 * lists.
 */
namespace Storeys.Engine.Tests.Tweening;

public sealed class EaseTests : TweenFixture
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The plain InExpo formula gives 2^-10, about 0.00098, at zero. That misses five decimals,
        // so a curve needs exact ends, not just the formula.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The four OutBounce samples fall one in each arc of the curve, whose breaks lie near 0.364,
    /// 0.727 and 0.909.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f)]
    [InlineData(Ease.InSine, 0.3f)]
    [InlineData(Ease.OutSine, 0.3f)]
    [InlineData(Ease.InOutSine, 0.3f)]
    [InlineData(Ease.InQuad, 0.3f)]
    [InlineData(Ease.OutQuad, 0.3f)]
    [InlineData(Ease.InOutQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.4f)]
    [InlineData(Ease.OutCubic, 0.4f)]
    [InlineData(Ease.InOutCubic, 0.8f)]
    [InlineData(Ease.InQuart, 0.6f)]
    [InlineData(Ease.OutQuint, 0.6f)]
    [InlineData(Ease.InExpo, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.25f)]
    [InlineData(Ease.InCirc, 0.5f)]
    [InlineData(Ease.OutCirc, 0.5f)]
    [InlineData(Ease.InBack, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f)]
    [InlineData(Ease.OutElastic, 0.3f)]
    [InlineData(Ease.InElastic, 0.7f)]
    [InlineData(Ease.OutBounce, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f)]
    [InlineData(Ease.OutBounce, 0.8f)]
    [InlineData(Ease.OutBounce, 0.95f)]
    [InlineData(Ease.InBounce, 0.3f)]
    public void Ease_matches_its_closed_form(Ease ease, float t)
    {
        Assert.Equal(ClosedForm(ease, t), EaseCurves.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    public void A_tween_shows_its_eased_value_at_an_instant(Ease ease, float at, float expectedProgress)
    {
        var box = new Box { Value = 10f };
        box.Tween(30f, 2f).SetEase(ease);

        // The instant is a fraction of the two-second tween: 0.5 steps one second, and InQuad then
        // shows 10 + 20 * 0.25 = 15.
        Step(at * 2f);

        Assert.Equal(10f + (20f * expectedProgress), box.Value, 4);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_the_project_default_of_out_quad()
    {
        var box = new Box();
        box.Tween(1f, 1f);

        Step(0.25f);

        // The name is written in full because a bare Tweening would mean this test namespace. At a
        // quarter of the time OutQuad gives 0.4375, where a linear ease would give 0.25.
        Assert.Equal(Ease.OutQuad, Storeys.Engine.Tweening.DefaultEase);
        Assert.Equal(1f - (0.75f * 0.75f), box.Value, 5);
    }

    /// <summary>
    /// Valid between the ends only, as the exponential formulas miss 0 and 1 there. An ease without
    /// a formula throws, so it cannot pass unchecked.
    /// </summary>
    private static double ClosedForm(Ease ease, double x)
    {
        const double c1 = 1.70158;
        // One more than c1, so that InBack ends at c3 - c1 = 1. Halfway it is 2.70158 / 8 -
        // 1.70158 / 4, about -0.088, so the curve dips below its start.
        const double c3 = c1 + 1;
        // Multiplied by the 10x in the elastic formulas, this makes one swing last 0.3 of the
        // duration.
        const double c4 = 2 * Math.PI / 3;
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * Math.PI / 2),
            Ease.OutSine => Math.Sin(x * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - ((1 - x) * (1 - x)),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - (Math.Pow((-2 * x) + 2, 2) / 2),
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1 - Math.Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * x * x * x : 1 - (Math.Pow((-2 * x) + 2, 3) / 2),
            Ease.InQuart => Math.Pow(x, 4),
            Ease.OutQuint => 1 - Math.Pow(1 - x, 5),
            Ease.InExpo => Math.Pow(2, (10 * x) - 10),
            Ease.OutExpo => 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => x < 0.5 ? Math.Pow(2, (20 * x) - 10) / 2 : (2 - Math.Pow(2, (-20 * x) + 10)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(1 - (x * x)),
            Ease.OutCirc => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
            Ease.InBack => (c3 * x * x * x) - (c1 * x * x),
            Ease.OutBack => 1 + (c3 * Math.Pow(x - 1, 3)) + (c1 * Math.Pow(x - 1, 2)),
            Ease.OutElastic => (Math.Pow(2, -10 * x) * Math.Sin(((x * 10) - 0.75) * c4)) + 1,
            Ease.InElastic => -Math.Pow(2, (10 * x) - 10) * Math.Sin(((x * 10) - 10.75) * c4),
            Ease.OutBounce => Bounce(x),
            Ease.InBounce => 1 - Bounce(1 - x),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    private static double Bounce(double x)
    {
        // This is 2.75 squared, so the first arc reaches 1 at x = 1 / 2.75. Each later arc is a
        // parabola whose lowest point is the added constant: at x = 0.5 the second gives 7.5625 *
        // 0.04545² + 0.75, about 0.7656.
        const double n1 = 7.5625;
        const double d1 = 2.75;
        return x < 1 / d1 ? n1 * x * x
            : x < 2 / d1 ? (n1 * (x - (1.5 / d1)) * (x - (1.5 / d1))) + 0.75
            : x < 2.5 / d1 ? (n1 * (x - (2.25 / d1)) * (x - (2.25 / d1))) + 0.9375
            : (n1 * (x - (2.625 / d1)) * (x - (2.625 / d1))) + 0.984375;
    }
}
