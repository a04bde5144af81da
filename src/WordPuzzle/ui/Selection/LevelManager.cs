using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The level selection's controller: before its first frame it fills the grid with one level button per
/// level of the selected sub-chapter and, in the unlocked sub-chapter, scrolls the grid to the current level;
/// the keyboard focus starts on that level (elsewhere on the first).
/// </summary>
public sealed class LevelManager : BaseManager
{
    public RectTransform? mainUI;
    public RectTransform? scrollContent;
    public ScrollArea? scrollRect;

    protected override void Start()
    {
        base.Start();
        int n = Utils.GetNumLevels(GameState.currentWorld, GameState.currentSubWorld);
        var template = WordPuzzle_MonoUtils.instance?.levelButton;
        if (scrollContent != null && template != null)
        {
            for (int i = 0; i < n; i++)
            {
                var button = template.Instantiate(scrollContent);
                button.Transform.LocalScale = System.Numerics.Vector3.One;
                var p = button.Transform.LocalPosition;
                button.Transform.LocalPosition = p with { Z = 0 };
            }
        }

        StartRoutine(UpdateGrid());
        Application.MarkInteractive();
    }

    /// <summary>Once the grid has laid out its buttons: in the unlocked sub-chapter, the content moves so the current level sits mid-view.</summary>
    public IEnumerator UpdateGrid()
    {
        yield return Wait.EndOfFrame;
        if (scrollContent == null || scrollRect == null)
        {
            yield break;
        }

        FocusLevel(scrollContent);
        if (GameState.currentWorld != Prefs.UnlockedChapter || GameState.currentSubWorld != Prefs.UnlockedSubChapter)
        {
            yield break;
        }

        int index = Prefs.UnlockedLevel;
        if (index < 0 || index >= scrollContent.ChildCount)
        {
            yield break;
        }

        scrollContent.GameObject.GetComponent<Engine.UI.Layout.LayoutGroup>()?.EnsureLayout();
        float y = scrollContent.GetChild(index).LocalPosition.Y;
        float h = scrollRect.GameObject.RectTransform.Size.Y;
        // The content's offset from the top of the view: the current level's centre comes to mid-view, as
        // far as the grid reaches (never past its end, which would spring back on entry).
        var p = scrollContent.AnchoredPosition;
        scrollContent.AnchoredPosition = p with { Y = Math.Clamp(-0.5f * h - y, 0, Math.Max(0, scrollContent.Size.Y - h)) };
    }

    private void FocusLevel(RectTransform grid)
    {
        bool unlocked = GameState.currentWorld == Prefs.UnlockedChapter && GameState.currentSubWorld == Prefs.UnlockedSubChapter;
        int index = unlocked ? Prefs.UnlockedLevel : 0;
        if (index >= 0 && index < grid.ChildCount && grid.GetChild(index).GameObject.GetComponent<Button>() is { } button)
        {
            Host.Focus.Focus(button);
        }
    }
}
