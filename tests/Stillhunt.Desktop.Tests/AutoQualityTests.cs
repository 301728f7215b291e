using Stillhunt.Desktop.Rendering;

namespace Stillhunt.Desktop.Tests;

/// <summary>The automatic quality step: down a step after a slow second, back up only after a long calm run.</summary>
public sealed class AutoQualityTests
{
    private const int Rate = 60;
    private const double OnTime = 1.0 / 60.0;
    private const double Slow = 1.0 / 40.0;

    private static void Run(AutoQuality quality, int seconds, double frameSeconds)
    {
        for (int i = 0; i < seconds * AutoQuality.WindowFrames; i++) quality.Observe(frameSeconds, Rate);
    }

    [Fact]
    public void Slow_seconds_step_down_to_the_floor_and_stay_there()
    {
        var quality = new AutoQuality();
        Run(quality, 1, Slow);
        Assert.Equal(AutoQuality.Steps[1].Distance, quality.DistanceFactor);
        Assert.Equal(1f, quality.ScaleFactor);

        Run(quality, 10, Slow);
        Assert.Equal(AutoQuality.Steps.Length - 1, quality.Step);
        Assert.Equal(AutoQuality.Steps[^1], new AutoQualityStep(quality.DistanceFactor, quality.ScaleFactor));
    }

    [Fact]
    public void A_few_late_frames_in_a_second_do_not_step_down()
    {
        var quality = new AutoQuality();
        for (int i = 0; i < AutoQuality.WindowFrames * 5; i++) quality.Observe(i % 4 == 0 ? Slow : OnTime, Rate);
        Assert.Equal(0, quality.Step);
    }

    [Fact]
    public void Stepping_back_up_takes_a_long_unbroken_calm_run()
    {
        var quality = new AutoQuality();
        Run(quality, 2, Slow);
        Assert.Equal(2, quality.Step);

        Run(quality, AutoQuality.CalmWindowsToStepUp - 1, OnTime);
        Run(quality, 1, OnTime * 1.04); // a little late, not late enough to step down: the calm run starts over
        Run(quality, AutoQuality.CalmWindowsToStepUp - 1, OnTime);
        Assert.Equal(2, quality.Step);

        Run(quality, 1, OnTime);
        Assert.Equal(1, quality.Step);
        Run(quality, AutoQuality.CalmWindowsToStepUp * 5, OnTime);
        Assert.Equal(0, quality.Step);
    }

    [Fact]
    public void The_plants_come_in_all_the_way_before_the_world_is_drawn_smaller()
    {
        for (int i = 1; i < AutoQuality.Steps.Length; i++)
        {
            AutoQualityStep before = AutoQuality.Steps[i - 1], step = AutoQuality.Steps[i];
            // Each step gives up one thing only, and the size only once the plants are at their nearest.
            Assert.True(step.Distance < before.Distance ^ step.Scale < before.Scale, $"step {i}");
            if (step.Scale < 1f) Assert.Equal(AutoQuality.Steps.Min(s => s.Distance), step.Distance);
            Assert.InRange(step.Scale, RenderScale.Min, RenderScale.Full);
        }
    }

    [Theory]
    [InlineData(30, 1.0 / 30.0, 0)] // the menu's lower rate met is not slow
    [InlineData(30, 1.0 / 20.0, 1)]
    [InlineData(0, 1.0, 0)] // no wish: nothing to hold
    public void Frames_are_judged_against_the_rate_asked_for(int rate, double frameSeconds, int step)
    {
        var quality = new AutoQuality();
        for (int i = 0; i < AutoQuality.WindowFrames; i++) quality.Observe(frameSeconds, rate);
        Assert.Equal(step, quality.Step);
    }
}
