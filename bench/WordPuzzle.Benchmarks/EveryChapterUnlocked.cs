using Engine.Headless;
using Engine.Storage;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>A headless game on the shipped catalogue with every level unlocked, for the benchmarks of the selection screens.</summary>
public static class EveryChapterUnlocked
{
    /// <summary>Opens the game, unlocks the catalogue's last level, and shows <paramref name="screen"/> for a second.</summary>
    public static HeadlessHost Open(int screen)
    {
        var host = new HeadlessHost(540, 960) { Resources = new ResourceStore(CatalogueBaseline.FindAssets()) };
        GameScenes.Register(host);
        host.Scenes.LoadSceneNow(ChapterScene.Index);
        var chapters = Global.Chapters ?? throw new InvalidOperationException("the shipped catalogue did not load");
        Prefs.UnlockedChapter = chapters.Count - 1;
        Prefs.UnlockedSubChapter = chapters[^1].parts.Count - 1;
        Prefs.UnlockedLevel = chapters[^1].parts[^1].levels.Count - 1;
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 0;
        host.Scenes.LoadSceneNow(screen);
        host.Advance(1f);
        return host;
    }
}
