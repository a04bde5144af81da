/*
 * Drives a TimerText through simulated time and reads back both its stored seconds and the text of
 * the Label on the same object. NewTimer builds the pair; the tests then step or advance Host, as
 * the timer ticks once per second of that clock.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Ui;

public sealed class TimerTextTests : ServiceTest
{
    private (TimerText Timer, Label Label) NewTimer(Action<TimerText> setUp)
    {
        var go = new GameObject("clock", true);
        var label = go.AddComponent<Label>();
        var timer = go.AddComponent<TimerText>();
        // The settings are applied before any frame has run, so that runOnStart and the starting
        // value are in place when the timer starts.
        setUp(timer);
        return (timer, label);
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. Without hours or without minutes the text falls back to minutes and
    /// seconds, and the hour is left out rather than added to the minutes. Hours wrap at a day:
    /// 90000 s is 25 h and shows 01.
    /// </summary>
    [Theory]
    [InlineData(3725, true, true, true, "01:02:05")]
    [InlineData(3725, true, true, false, "01:02")]
    [InlineData(3725, false, true, true, "02:05")]
    [InlineData(3725, true, false, true, "02:05")]
    [InlineData(3725, false, false, false, "02:05")]
    [InlineData(90000, true, true, true, "01:00:00")]
    [InlineData(59, false, true, true, "00:59")]
    public void ClockTextFollowsTheFlags(int seconds, bool hour, bool minute, bool second, string expected)
    {
        var (timer, label) = NewTimer(t => (t.showHour, t.showMinute, t.showSecond) = (hour, minute, second));

        timer.SetTime(seconds);

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Zero is shown for a full second before completion. From 2, the ticks show 00:01 and 00:00,
    /// and only the third tick calls onCountDownComplete and stops the timer.
    /// </summary>
    [Fact]
    public void CountdownShowsEachSecondThenCompletesOnce()
    {
        int completions = 0;
        var (timer, label) = NewTimer(t =>
        {
            t.countUp = false;
            t.runOnStart = true;
            t.timeValue = 2;
            t.onCountDownComplete = () => completions++;
        });

        var shown = new List<string>();
        Host.Step();
        shown.Add(label.Text);
        for (int i = 0; i < 2; i++)
        {
            Host.Advance(1f);
            shown.Add(label.Text);
        }
        Assert.Equal(["00:02", "00:01", "00:00"], shown);
        Assert.Equal(0, completions);

        Host.Advance(1f);
        Assert.Equal(1, completions);
        Assert.False(timer.isRunning);
        Host.Advance(3f);
        Assert.Equal(1, completions);
        Assert.Equal("00:00", label.Text);
    }

    [Fact]
    public void NegativeTimeIsStoredAsZero()
    {
        var (timer, label) = NewTimer(_ => { });

        timer.SetTime(-5);

        Assert.Equal(0, timer.timeValue);
        Assert.Equal("00:00", label.Text);
    }

    [Fact]
    public void RunTwiceTicksOnce()
    {
        var (timer, label) = NewTimer(_ => { });
        Host.Step();

        timer.Run();
        // A second Run must not start a second ticking: two at once would reach 6 in these 3 s.
        timer.Run();
        Host.Advance(3f);

        Assert.Equal(3, timer.timeValue);
        Assert.Equal("00:03", label.Text);
    }

    [Fact]
    public void StopTakesEffectAtTheNextTickAndARestartDoesNotTickTwice()
    {
        var (timer, label) = NewTimer(_ => { });
        Host.Step();
        timer.Run();
        // Half a second leaves a tick pending, so Stop and Run both fall between two ticks. If the
        // old ticking went on beside the new one, the count would be about twice the expected 3.
        Host.Advance(0.5f);

        timer.Stop();
        timer.Run();
        Host.Advance(3f);

        Assert.True(timer.isRunning);
        Assert.Equal(3, timer.timeValue);
        Assert.Equal("00:03", label.Text);
    }

    [Fact]
    public void TicksAgainAfterItsObjectComesBack()
    {
        var (timer, _) = NewTimer(_ => { });
        Host.Step();
        timer.Run();
        Host.Advance(1f);

        timer.GameObject.SetActive(false);
        // A start asked for while hidden cannot tick, and must not block the next one.
        timer.Run();
        Host.Advance(2f);
        Assert.False(timer.isRunning);
        timer.GameObject.SetActive(true);
        timer.Run();
        Host.Advance(2f);

        // One second before hiding and two after the return make 3; the 2 s spent hidden add
        // nothing.
        Assert.Equal(3, timer.timeValue);
    }

    [Fact]
    public void WithoutALabelItTicksSilently()
    {
        var timer = new GameObject("bare").AddComponent<TimerText>();
        timer.runOnStart = true;

        // The extra 0.1 s leaves room for the starting frame, so that two whole ticks fit.
        Host.Advance(2.1f);

        Assert.Equal(2, timer.timeValue);
    }
}
