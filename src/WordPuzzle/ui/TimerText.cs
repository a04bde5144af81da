using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;

namespace WordPuzzle.UI;

/// <summary>
/// Shows <see cref="timeValue"/> seconds as clock text on its own object's label and can tick it up or down
/// once a game second.
/// </summary>
public sealed class TimerText : Component
{
    public bool countUp = true;
    public bool runOnStart;
    public int timeValue;
    public bool showHour;
    public bool showMinute = true;
    public bool showSecond = true;
    public Action? onCountDownComplete;
    public bool isRunning;

    private Routine? _ticking;

    protected override void Start()
    {
        UpdateText();
        if (runOnStart)
        {
            Run();
        }
    }

    protected override void OnDisable()
    {
        // The ticking routine dies with the object; a later Run must be able to start it again.
        isRunning = false;
        _ticking = null;
    }

    public void Run()
    {
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        // A tick still pending from before a Stop would otherwise tick alongside the new routine.
        _ticking?.Stop();
        _ticking = StartRoutine(UpdateClockText());
        // On a hidden object the routine cannot start; stay stopped so that a later Run can.
        if (_ticking.IsDone)
        {
            isRunning = false;
        }
    }

    public void Stop() => isRunning = false;

    public void SetTime(int value)
    {
        timeValue = value < 0 ? 0 : value;
        UpdateText();
    }

    public void AddTime(int value)
    {
        timeValue += value;
        UpdateText();
    }

    /// <summary>The clock text of <paramref name="seconds"/> for the given flags; days are dropped.</summary>
    public static string Format(int seconds, bool showHour, bool showMinute, bool showSecond)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var inv = CultureInfo.InvariantCulture;
        if (showHour && showMinute && showSecond)
        {
            return string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
        }

        if (showHour && showMinute)
        {
            return string.Format(inv, "{0:D2}:{1:D2}", span.Hours, span.Minutes);
        }

        return string.Format(inv, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    private void UpdateText() => GameObject.SetText(Format(timeValue, showHour, showMinute, showSecond));

    private IEnumerator UpdateClockText()
    {
        while (isRunning)
        {
            UpdateText();
            yield return Wait.Seconds(1f);
            if (countUp)
            {
                timeValue++;
            }
            else if (timeValue != 0)
            {
                timeValue--;
            }
            else
            {
                onCountDownComplete?.Invoke();
                isRunning = false;
            }
        }
    }
}
