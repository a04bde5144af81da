using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// The rating button: opens the rating dialog. It shows by the rating rules, checked when it starts and
/// every frame while it shows; once hidden it stays hidden until its screen is loaded again.
/// </summary>
public sealed class PraiseButton : Component
{
    public Button? button;
    /// <summary>1 marks a button that hides itself once the cash reaches $95.</summary>
    public int type;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button != null)
        {
            button.Clicked += OnButtonClick;
        }

        UpdateVisibility();
    }

    protected override void Update() => UpdateVisibility();

    private void UpdateVisibility()
    {
        int highest = Utils.FindLevel(Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel)?.id ?? 0;
        bool visible = PraiseRules.IsButtonVisible(Global.GetTotalCash(), Global.GetIsPriase(), highest, type);
        if (!visible)
        {
            GameObject.SetActive(false);
        }
    }

    public void OnButtonClick()
    {
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayButton();
        }

        PanelManager.instance?.ShowDialog(DialogType.Priase, DialogShow.OVER_CURRENT);
    }
}
