using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// Attaches the play components to the game scene's objects and connects them, in the order of the
/// game scene's set-up (the level manager, the hint faces and the light rotations are the scene
/// controller's own steps), then starts a level: the wheel first, then the board. A missing scene object
/// skips the steps that need it, with a log line; the rest is attached as usual.
/// </summary>
public static class PlaySceneWiring
{
    public static PlayComponents Attach(PlaySceneObjects o)
    {
        var preview = o.WP_TextPreview?.GetComponent<WordPuzzle_TextPreview>();
        if (preview == null)
        {
            Skipped(o.WP_TextPreview == null ? "WP_TextPreview" : "a word preview on WP_TextPreview", "the word preview");
        }

        PanObject? pan = null;
        if (o.WP_Pan != null)
        {
            pan = o.WP_Pan.AddComponent<PanObject>();
            pan.centerPoint = o.WP_CenterPoint;
            pan.textPreview = preview;
            if (o.WP_CenterPoint == null)
            {
                Skipped("WP_CenterPoint", "the wheel's centre");
            }
        }
        else
        {
            Skipped("WP_Pan", "the wheel");
        }

        WordRegion? board = null;
        if (o.WP_WordRegion != null)
        {
            board = o.WP_WordRegion.AddComponent<WordRegion>();
            board.textPreview = preview;
            board.compliment = o.WP_Compliment?.GetComponent<WordPuzzle_Compliment>();
        }
        else
        {
            Skipped("WP_WordRegion", "the board");
        }

        if (o.WP_Shuffle != null && pan != null)
        {
            o.WP_Shuffle.Clicked += pan.Shuffle;
        }

        if (o.WP_Hint != null && board != null)
        {
            o.WP_Hint.Clicked += board.HintClick;
        }

        if (o.WP_AimHint != null && board != null)
        {
            board.aimButton = o.WP_AimHint;
            o.WP_AimHint.Clicked += board.ArmAimedHint;
        }

        DrawLine? swipe = null;
        KeyboardWordInput? keyboard = null;
        if (o.WP_LineDrawer != null)
        {
            swipe = o.WP_LineDrawer.AddComponent<DrawLine>();
            swipe.textPreview = preview;
            keyboard = o.WP_LineDrawer.AddComponent<KeyboardWordInput>();
            keyboard.drawLine = swipe;
            keyboard.pan = pan;
        }
        else
        {
            Skipped("WP_LineDrawer", "the swipe line and typing");
        }

        var marks = o.WP_Selection?.GetComponent<WheelSelectionMarks>();
        if (marks != null)
        {
            marks.pan = pan;
            marks.swipe = swipe;
        }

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

        return new PlayComponents(pan, board, preview, swipe, keyboard, extra);
    }

    /// <summary>Hands a level session to the extra words, then the wheel, then the board (the wheel hands its slots to the swipe first).</summary>
    public static void StartLevel(PlayComponents play, LevelSession session)
    {
        play.Extra?.Follow(session);
        play.Pan?.Load(session);
        play.Board?.Load(session);
    }

    private static void Skipped(string missing, string step) =>
        Log.Warn($"the game scene has no {missing}; {step} is left out");
}
