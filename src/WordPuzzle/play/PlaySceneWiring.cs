using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// Attaches the play components to the game scene's objects and connects them, in the order of the
/// game scene's set-up (the level manager, the hint faces and the light rotations are the scene
/// controller's own steps), then starts a level: the wheel first, then the board.
/// </summary>
public static class PlaySceneWiring
{
    public static PlayComponents Attach(PlaySceneObjects o)
    {
        var preview = o.WP_TextPreview.GetComponent<WordPuzzle_TextPreview>()
            ?? throw new InvalidOperationException("WP_TextPreview carries no word preview");

        var pan = o.WP_Pan.AddComponent<PanObject>();
        pan.centerPoint = o.WP_CenterPoint;
        pan.textPreview = preview;

        var board = o.WP_WordRegion.AddComponent<WordRegion>();
        board.textPreview = preview;
        board.compliment = o.WP_Compliment?.GetComponent<WordPuzzle_Compliment>();

        if (o.WP_Shuffle != null)
        {
            o.WP_Shuffle.Clicked += pan.Shuffle;
        }

        if (o.WP_Hint != null)
        {
            o.WP_Hint.Clicked += board.HintClick;
        }

        var swipe = o.WP_LineDrawer.AddComponent<DrawLine>();
        swipe.textPreview = preview;

        ExtraWord? extra = null;
        if (o.WP_ExtraWords != null)
        {
            extra = o.WP_ExtraWords.AddComponent<ExtraWord>();
            extra.existMessage = o.existMessage;
            extra.beginPoint = o.beginPoint;
            extra.endPoint = o.endPoint;
            extra.lightEffect = o.lightEffect;
            extra.lightOpenEffect = o.lightOpenEffect;
        }

        var keyboard = o.WP_LineDrawer.AddComponent<KeyboardWordInput>();
        keyboard.drawLine = swipe;
        keyboard.pan = pan;

        return new PlayComponents(pan, board, preview, swipe, keyboard, extra);
    }

    /// <summary>Loads a level into the wheel and then the board (the wheel hands its slots to the swipe first).</summary>
    public static void StartLevel(PlayComponents play, GameLevel level)
    {
        play.Pan.Load(level);
        play.Board.Load(level);
    }
}
