using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>Text helpers for putting strings on labels.</summary>
public static class CExtension
{
    /// <summary>Puts <paramref name="value"/> on the label of <paramref name="obj"/>; skips an object without one.</summary>
    public static void SetText(this GameObject? obj, string value)
    {
        if (!obj.Alive())
        {
            return;
        }

        var label = obj!.GetComponent<Label>();
        if (label != null)
        {
            label.Text = value;
        }
    }

    public static void SetText(this Label? objText, string value)
    {
        if (objText.Alive())
        {
            objText!.Text = value;
        }
    }

    /// <summary>Sets the label to <paramref name="preFix"/> and the minutes and seconds of <paramref name="time"/> seconds, as 02:05.</summary>
    public static void SetTimeText(this Label? text, string preFix, int time)
    {
        if (!text.Alive())
        {
            return;
        }

        var span = TimeSpan.FromSeconds(time);
        text!.Text = preFix + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }
}
