/*
 * Checks two text helpers on headless game objects: the time text drops whole hours, and setting
 * text on an object without a label, or on null, passes without an exception.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Ui;

public sealed class CExtensionTests : ServiceTest
{
    /// <summary>
    /// Only the remainder within the hour shows: 3725 s is 1 h 2 min 5 s and gives 02:05.
    /// </summary>
    [Theory]
    [InlineData(3725, "Next in ", "Next in 02:05")]
    [InlineData(59, "", "00:59")]
    [InlineData(86400 + 61, "T-", "T-01:01")]
    public void TimeTextShowsMinutesAndSecondsOnly(int seconds, string prefix, string expected)
    {
        var label = new GameObject("l", true).AddComponent<Label>();

        label.SetTimeText(prefix, seconds);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void SetTextSkipsObjectsWithoutALabel()
    {
        var withLabel = new GameObject("title", true);
        var label = withLabel.AddComponent<Label>();
        var without = new GameObject("plain");

        CExtension.SetText(withLabel, "TIPS");
        CExtension.SetText(without, "TIPS");
        CExtension.SetText((GameObject?)null, "TIPS");

        Assert.Equal("TIPS", label.Text);
    }
}
