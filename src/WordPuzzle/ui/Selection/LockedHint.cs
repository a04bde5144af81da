using Engine.Core;
using Engine.UI.Events;

namespace WordPuzzle.UI;

/// <summary>
/// On a level or sub-chapter button: while the button is locked (not pressable), a press on it says what
/// unlocks it, in a toast, with the button's click.
/// </summary>
public sealed class LockedHint : Component, IPointerClickHandler
{
    /// <summary>What a press says, asked at the press; none while the button is playable.</summary>
    public Func<string?>? describe;

    public void OnPointerClick(PointerEventData e)
    {
        var message = describe?.Invoke();
        if (message == null)
        {
            return;
        }

        SoundManager.instance?.PlayButton();
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(message, 1.5f);
        }
    }

    /// <summary>"Finish level 45 to unlock level 46."</summary>
    public static string ForLevel(int previousNumber, int number) =>
        "Finish level " + previousNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " to unlock level " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";

    /// <summary>"Finish 13-3 to unlock 13-4."</summary>
    public static string ForSubChapter(string previousName, string name) => "Finish " + previousName + " to unlock " + name + ".";

    public const string EmptySubChapter = "This part has no levels yet.";
}
