using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// A screen's top bar. Create it with its scene references set: when it wakes it keeps the coin label
/// showing the balance, spins the light behind the add button and gives the clock label its countdown.
/// </summary>
public sealed class WordPuzzle_Header : Component
{
    public GameObject? back;
    public GameObject? rubytext;
    public GameObject? addbtn;
    public GameObject? open_light;
    public GameObject? time;
    /// <summary>Where the back button leads; -1 opens the pause dialog instead of leaving the screen.</summary>
    public int sceneIndex = -1;

    protected override void Awake()
    {
        rubytext?.AddComponent<MoneyHelper>();
        if (open_light != null)
        {
            open_light.AddComponent<CRotate>().speed = -40f;
        }

        if (time != null)
        {
            time.AddComponent<TimerText>().countUp = false;
        }
    }
}
