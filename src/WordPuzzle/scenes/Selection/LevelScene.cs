/*
 * Assembles the level selection screen in code: background and header, a vertical scroll area with
 * a grid, the shared templates, and last the WordPuzzle_LevelScene component that receives them.
 * No level buttons are created here; the grid starts empty. GameState.currentWorld must be set
 * before Build runs, because it picks the screen's look.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>Scene 3, level selection of one sub-chapter: the header (back to the chapters) over a scrolling grid of level buttons.</summary>
public static class LevelScene
{
    public const int Index = SceneIndexes.Levels;
    public const string Name = "LevelScene";
    public const int Columns = 4;

    public static void Build()
    {
        var area = ScreenBuilder.Screen(look: Theme.LookOf(GameState.currentWorld)).Area;
        var header = HeaderBuilder.Build(area, ChapterScene.Index, "Levels", wideTitle: true);

        // The viewport runs from 16 units under the header to 24 above the design's bottom edge.
        // These are offsets from the area's centre, so the scroll area is placed at their
        // midpoint.
        float top = Theme.DesignHeight / 2 - Theme.HeaderHeight - 16;
        float bottom = -Theme.DesignHeight / 2 + 24;
        var size = new Vector2(Theme.DesignWidth - 40, top - bottom);
        var scroll = ScrollArea.Create(area, size, horizontal: false, vertical: true, name: "LevelScroll");
        scroll.GameObject.RectTransform.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Four columns need 4 * 150 + 3 * 16 = 648 units, which must fit the viewport's width of
        // DesignWidth - 40.
        grid.CellSize = new Vector2(LevelButtonTemplate.Size, LevelButtonTemplate.Size);
        grid.Spacing = new Vector2(16, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new Padding(0, 0, 12, 30);
        grid.ChildAlignment = Engine.Rendering.TextAlignment.UpperCenter;
        grid.FitHeight = true;

        // Both templates are assigned before the scene component is added below, so they are in
        // place when it starts.
        var templates = new GameObject("WordPuzzle_MonoUtils").AddComponent<WordPuzzle_MonoUtils>();
        templates.letter = GameSceneWheel.LetterTemplate();
        templates.levelButton = LevelButtonTemplate.Create();

        new GameObject("LevelScene").AddComponent(new WordPuzzle_LevelScene
        {
            gameMaster = GameSceneGameMaster.Template(),
            sceneName = Name,
            music = MusicManager.Type.Menu,
            mainUI = area as RectTransform,
            scrollContent = content,
            scrollRect = scroll,
            titleText = header.LevelLabel,
        });
    }
}
