/*
 * Pins down how DesktopOptions.Parse turns command-line arguments into options, through two tests
 * that call it directly and open no window. One checks the parsed values and the defaults; the
 * other feeds it bad command lines and checks the text of the UsageException.
 */
using Engine.Raylib;

namespace Engine.Raylib.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The quit time of 3 has to exceed the screenshot time of 1.5, or Parse would reject the
        // line.
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/x", "--screenshot", "out.png", "--screenshot-after", "1.5", "--quit-after", "3", "--stats", "--frame-log", "frames.txt", "--offline", "--export-icons", "icons"]);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(1.5f, o.ScreenshotAfter);
        Assert.Equal(3f, o.QuitAfter);
        Assert.True(o.Stats);
        Assert.Equal("frames.txt", o.FrameLog);
        Assert.True(o.Offline);
        Assert.False(o.Help);
        Assert.Equal("icons", o.ExportIconsDir);

        var defaults = DesktopOptions.Parse([]);
        Assert.Null(defaults.DataDir);
        Assert.Null(defaults.QuitAfter);
        Assert.Null(defaults.FrameLog);
        Assert.False(defaults.Offline);
        Assert.Null(defaults.ExportIconsDir);
        Assert.Equal(DesktopOptions.DefaultScreenshotAfter, defaults.ScreenshotAfter);
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest become args. A following
    /// option is not taken as a value, so "--data-dir --stats" reports a missing value, while "-1"
    /// is read as a number and fails as negative. The last row gives no screenshot time, so 1 is
    /// compared with the default.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument extra", "extra")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--stats")]
    [InlineData("--export-icons needs a value", "--export-icons")]
    [InlineData("--frame-log needs a value", "--frame-log", "--stats")]
    [InlineData("--quit-after needs a number of seconds, not \"soon\"", "--quit-after", "soon")]
    [InlineData("--quit-after needs a number of seconds, not \"NaN\"", "--quit-after", "NaN")]
    [InlineData("--quit-after cannot be negative", "--quit-after", "-1")]
    [InlineData("--screenshot-after needs a value", "--screenshot", "a.png", "--screenshot-after")]
    [InlineData("--screenshot-after needs --screenshot FILE", "--screenshot-after", "1")]
    [InlineData("--screenshot needs a .png file name", "--screenshot", "shot.jpg")]
    [InlineData("must be later than --screenshot-after", "--screenshot", "a.png", "--quit-after", "1")]
    public void RejectsWrongCommandLinesWithAClearMessage(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => DesktopOptions.Parse(args));
        // Matches a fragment, since the last row holds only part of its message.
        Assert.Contains(message, e.Message);
    }
}
