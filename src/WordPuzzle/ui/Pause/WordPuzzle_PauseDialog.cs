/*
 * Connects the pause dialog's buttons to a PausePanel that does the actual work. Awake creates the
 * panel through the base class and subscribes its handlers to the assigned buttons; Start then
 * requests an interstitial when a platform manager exists.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;

namespace WordPuzzle.UI;

/// <summary>The pause dialog's description: how to play, continue, the statistics, the settings, the chapters and quit.</summary>
public sealed class WordPuzzle_PauseDialog : WordPuzzle_BaseDialog
{
    public Button? HowtoPlayButton;
    public Button? Continue;
    public Button? Statistics;
    public Button? Settings;
    public Button? Chapter;
    public Button? Quit;

    protected override void Awake()
    {
        // The panel must exist before the subscriptions below, which bind to this instance. A
        // button left null is skipped, so a layout may omit entries.
        var panel = CreatePanel(new PausePanel());
        if (HowtoPlayButton != null)
        {
            HowtoPlayButton.Clicked += panel.OnHowToPlayClick;
        }

        if (Continue != null)
        {
            Continue.Clicked += panel.OnContinueClick;
        }

        if (Statistics != null)
        {
            Statistics.Clicked += panel.OnStatisticsClick;
        }

        if (Settings != null)
        {
            Settings.Clicked += panel.OnSettingsClick;
        }

        if (Chapter != null)
        {
            // The handler starts the faded change to the chapter scene before closing the dialog.
            Chapter.Clicked += panel.OnMenuClick;
        }

        if (Quit != null)
        {
            Quit.Clicked += panel.OnQuitClick;
        }
    }

    protected override void Start()
    {
        if (IPlatformManager.Instance != null)
        {
            IPlatformManager.Instance!.ShowInterstitial((int)InterstitialAdPos.Setting, 0.1f);
        }
    }
}
