using System.Collections;
using Engine.Core;
using WordPuzzle.Core;
using WordPuzzle.Platform;

namespace WordPuzzle.UI;

/// <summary>
/// The chapter selection's view controller: it attaches the screen's controller and, before the first
/// frame, lists the chapters up to the unlocked one (at least two, so a new player sees the locked
/// second) in the looping list, scrolled so that the unlocked chapter is in view, with the keyboard focus on
/// the sub-chapter being played.
/// </summary>
public sealed class WordPuzzle_ChapterScene : Component
{
    public Prefab? gameMaster;
    public string sceneName = "ChapterScene";
    public MusicManager.Type music = MusicManager.Type.Menu;
    public UILoopList? chapterList;

    protected override void Awake()
    {
        var manager = GameObject.AddComponent(new BaseManager { donotDestroyOnLoad = gameMaster, sceneName = sceneName, music = music });
        manager.OnInit();
    }

    protected override void Start()
    {
        if (IPlatformManager.Instance != null)
        {
            IPlatformManager.Instance!.ShowBanner(0.1f);
            IPlatformManager.Instance.InitVideoReward((int)VideoRewardAdPos.FreeCoin);
        }

        int u = Prefs.UnlockedChapter;
        var chapters = Global.Chapters ?? [];
        var list = new List<object>();
        for (int i = 0; i <= Math.Max(u, 1) && i < chapters.Count; i++)
        {
            list.Add(chapters[i]);
        }

        ChapterTexts.Prepare(list.Count - 1);
        if (chapterList != null)
        {
            chapterList.Data(list);
            chapterList.SetIndexToBottom(Math.Min(u, list.Count - 1));
            StartRoutine(FocusSubChapter(chapterList, u, Prefs.UnlockedSubChapter));
        }

        Application.MarkInteractive();
    }

    /// <summary>Once the list has moved its cells for the scroll, the keyboard focus goes to that sub-chapter's tile.</summary>
    private IEnumerator FocusSubChapter(UILoopList chapters, int world, int subWorld)
    {
        for (int frame = 0; frame < 3; frame++)
        {
            yield return null;
        }

        foreach (var item in chapters.m_InstantiateItems)
        {
            var cell = item.GameObject.GetComponent<WordPuzzle_Chapter>();
            if (cell == null || !item.GameObject.ActiveSelf)
            {
                continue;
            }

            foreach (var tile in cell.items)
            {
                if (tile?.GetComponent<ChapterItem>() is { } sub && sub.world == world && sub.subWorld == subWorld && sub.button != null)
                {
                    Host.Focus.Focus(sub.button);
                    yield break;
                }
            }
        }
    }
}
