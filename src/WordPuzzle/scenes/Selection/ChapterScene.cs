using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>Scene 2, chapter selection: the header (back to home) over a looping list of chapter cells that scrolls by dragging, flicking and the mouse wheel.</summary>
public static class ChapterScene
{
    public const int Index = SceneIndexes.Chapters;
    public const string Name = "ChapterScene";
    /// <summary>Chapter cells in view at once, and the extra lines of cells kept beyond them.</summary>
    public const int PageRows = 4, BufferRows = 2;

    public static void Build()
    {
        var area = ScreenBuilder.Screen().Area;
        HeaderBuilder.Build(area, HomeScene.Index, "Chapters");

        float top = Theme.DesignHeight / 2 - Theme.HeaderHeight - 16;
        float bottom = -Theme.DesignHeight / 2 + 24;
        var size = new Vector2(ChapterCellTemplate.Width, top - bottom);
        var scroll = ScrollArea.Create(area, size, horizontal: false, vertical: true, name: "ChapterScroll");
        scroll.GameObject.RectTransform.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
        scroll.DecelerationRate = 0.1f;
        var content = scroll.Content!;
        var cell = ChapterCellTemplate.Create().Instantiate(content);
        var list = content.GameObject.AddComponent(new UILoopList
        {
            m_Cell = cell.RectTransform,
            m_Page = new Vector2(PageRows, 1),
            m_BufferNo = BufferRows,
            direction = UILoopListDirection.Vertical,
            cellGapY = ChapterCellTemplate.Gap,
            topPadding = 8,
            bottomPadding = 24,
        });

        new GameObject("ChapterScene").AddComponent(new WordPuzzle_ChapterScene
        {
            gameMaster = GameSceneGameMaster.Template(),
            sceneName = Name,
            music = MusicManager.Type.Menu,
            chapterList = list,
        });
    }
}
