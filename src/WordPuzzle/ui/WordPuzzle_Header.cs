using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>
/// A screen's top bar. Create it with its scene references set: when it wakes it connects the back button
/// (the pause dialog, or the screen of <see cref="sceneIndex"/> also on the back key), keeps the coin label
/// showing the balance, makes the add button open its dialog (the free-coins offer), spins the light behind it
/// and gives the clock label its countdown to the next daily bonus.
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
    /// <summary>The back key also leads to <see cref="sceneIndex"/>; false when the screen's own back action takes the key.</summary>
    public bool backKeyLeaves = true;
    /// <summary>What the add button opens.</summary>
    public DialogType dialogType = DialogType.RewardedVideo;
    public DialogShow dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;

    protected override void Awake()
    {
        if (back != null)
        {
            if (sceneIndex == -1)
            {
                back.AddComponent(new OpenPanel { dialogType = DialogType.Pause, dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING });
            }
            else
            {
                back.AddComponent(new GotoScene { sceneIndex = sceneIndex, useScreenFader = true, useKeyCode = backKeyLeaves, keyCode = BackKey.Code });
            }
        }

        rubytext?.AddComponent<MoneyHelper>();
        if (open_light != null)
        {
            open_light.AddComponent(new CRotate { speed = -40f, stepsPerSecond = CRotate.DecorationSteps });
        }

        addbtn?.AddComponent(new OpenPanel { dialogType = dialogType, dialogShow = dialogShow });

        // The clock's digits ("Hours", "Minutes", "Seconds", each "Tens" and "Ones") count down to the next
        // daily bonus; a press on the clock's pill says so.
        if (time != null)
        {
            var digits = new List<Engine.UI.Label?>();
            foreach (var field in new[] { "Hours", "Minutes", "Seconds" })
            {
                digits.Add(LabelOf(time, field + "/Tens"));
                digits.Add(LabelOf(time, field + "/Ones"));
            }

            time.AddComponent(new BonusClock { digits = digits.ToArray() });
            var press = time.Transform.Parent?.GameObject.GetComponent<Engine.UI.Button>();
            if (press != null)
            {
                press.Clicked += OnClockPressed;
            }
        }
    }

    /// <summary>What a press on the clock says.</summary>
    public const string ClockMessage = "Your daily gift of 2000 coins comes at midnight.";

    /// <summary>Says what the clock counts down to.</summary>
    private static void OnClockPressed()
    {
        SoundManager.instance?.PlayButton();
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(ClockMessage, 1.5f);
        }
    }

    private static Engine.UI.Label? LabelOf(GameObject parent, string path)
    {
        var t = parent.Transform;
        foreach (var name in path.Split('/'))
        {
            t = t?.Find(name);
        }

        return t?.GameObject.GetComponent<Engine.UI.Label>();
    }
}
