using System.Globalization;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The home screen's way to the daily puzzle, shown from level <see cref="DailyRules.FirstLevel"/> on while there is a
/// daily pool: a calendar leaf with today's month and day, and a dot while today's puzzle is not solved. It opens the
/// month calendar.
/// </summary>
public sealed class DailyButton : Component
{
    public Button? button;
    public Label? monthText;
    public Label? dayText;
    public GameObject? dot;
    /// <summary>The caption under the button, shown and hidden with it.</summary>
    public GameObject? caption;

    protected override void Awake()
    {
        if (button != null)
        {
            button.Clicked += Open;
        }
    }

    /// <summary>Seconds after home starts that an unread pool is read, clear of the start-up frames.</summary>
    public const float PoolCheckDelay = 2f;

    protected override void Start()
    {
        Refresh(Core.Calendar.Today);
        if (GameObject.ActiveSelf && !DailyPool.IsRead(Host.Resources))
        {
            // A damaged pool hides the button: read it once home has settled (one read, a few milliseconds).
            Timer.Schedule(this, PoolCheckDelay, () =>
            {
                if (DailyPool.Of(Host.Resources) == null)
                {
                    Refresh(Core.Calendar.Today);
                }
            });
        }
    }

    /// <summary>Shows the button for <paramref name="today"/>, or hides it before the daily puzzle is offered.</summary>
    public void Refresh(DateOnly today)
    {
        bool shown = IsOffered(Host.Resources);
        GameObject.SetActive(shown);
        caption?.SetActive(shown);
        if (!shown)
        {
            return;
        }

        monthText.SetText(today.ToString("MMM", CultureInfo.InvariantCulture).ToUpperInvariant());
        dayText.SetText(today.Day.ToString(CultureInfo.InvariantCulture));
        dot?.SetActive(!Prefs.DailySolved.Contains(today));
    }

    /// <summary>
    /// The player has reached level <see cref="DailyRules.FirstLevel"/> and the pool file is there and not known to be
    /// damaged. The pool itself is read off the start-up path: <see cref="PoolCheckDelay"/> after home starts, or when
    /// the calendar opens.
    /// </summary>
    public static bool IsOffered(Engine.Storage.ResourceStore resources)
    {
        var unlocked = Utils.FindLevel(Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel);
        return unlocked != null && unlocked.id >= DailyRules.FirstLevel && resources.Resolve(DailyPool.FileName) != null
            && !DailyPool.IsKnownUnusable(resources);
    }

    private static void Open()
    {
        SoundManager.instance?.PlayButton();
        Utils.LoadScene(SceneIndexes.Daily, true);
    }
}
