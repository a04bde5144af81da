using Engine.Core;
using WordPuzzle.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>The game screen's menu. Nothing stops while it is open: play waits only because input is ignored behind a dialog.</summary>
public sealed class PausePanel : BasePanel
{
    /// <summary>Scene index of the chapter selection.</summary>
    public const int ChapterScene = SceneIndexes.Chapters;

    public void OnContinueClick()
    {
        PlayButton();
        Close();
    }

    /// <summary>Back to the chapters: the fade and the closing run together; the scene change removes what is left.</summary>
    public void OnMenuClick()
    {
        Utils.LoadScene(ChapterScene, true);
        PlayButton();
        Close();
    }

    public void OnHowToPlayClick()
    {
        PlayButton();
        var panels = PanelManager.instance;
        if (panels.Alive())
        {
            panels!.ShowDialog(panels.GetDialog(DialogType.HowtoPlay), DialogShow.REPLACE_CURRENT);
        }
    }

    /// <summary>The statistics page over this menu, which comes back when the page closes.</summary>
    public void OnStatisticsClick()
    {
        PlayButton();
        var panels = PanelManager.instance;
        if (panels.Alive())
        {
            panels!.ShowDialog(panels.GetDialog(DialogType.Statistics), DialogShow.STACK);
        }
    }

    /// <summary>The settings page over this menu, which comes back when the page closes.</summary>
    public void OnSettingsClick()
    {
        PlayButton();
        var panels = PanelManager.instance;
        if (panels.Alive())
        {
            panels!.ShowDialog(panels.GetDialog(DialogType.Settings), DialogShow.STACK);
        }
    }

    public void OnShareClick()
    {
        PlayButton();
        Close();
    }

    /// <summary>
    /// Asks "Quit the game?", as the back key on home does; its Yes saves and quits, No (or the back key)
    /// brings this menu back.
    /// </summary>
    public void OnQuitClick()
    {
        PlayButton();
        var panels = PanelManager.instance;
        if (panels.Alive())
        {
            panels!.ShowDialog(DialogType.QuitGame, DialogShow.STACK);
        }
    }
}
