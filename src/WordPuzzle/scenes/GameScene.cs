using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// Scene 4, the game screen: one level's board, wheel, preview and buttons on a 720 x 1280 play area
/// centred in the fitted view (the backdrop fills the rest), the
/// templates of the play pieces, and the controller that wires them when it wakes.
/// </summary>
public static class GameScene
{
    public const int Index = SceneIndexes.Game;
    public const string Name = "GameScene";
    public const int EffectsSortingOrder = 30;

    public static void Build()
    {
        // The screen wears the look of the chapter it plays.
        // A daily puzzle wears the daily look, and its back button returns to the calendar (the back key too,
        // through the screen's own back action, which first disarms an armed aimed hint).
        bool daily = GameState.selectedDaily != null;
        var look = daily ? Theme.DailyLook : Theme.LookOf(GameState.currentWorld);
        var area = ScreenBuilder.Screen(look: look).Area;

        var header = GameState.selectedDaily is { } day
            ? HeaderBuilder.Build(area, SceneIndexes.Daily, GameManager.DailyTitle(day), withCash: true, wideTitle: true, backKeyLeaves: false)
            : HeaderBuilder.Build(area, withCash: true);
        var board = GameSceneBoard.Build(area);
        var buttons = GameSceneButtons.Build(area);
        var wheel = GameSceneWheel.Build(area);
        var existMessage = GameSceneButtons.ExistMessage(area);

        // Praise and flying letters draw above everything, on their own layer.
        var effects = Fill("Effects", area);
        var effectsCanvas = effects.AddComponent<Canvas>();
        effectsCanvas.OverrideSorting = true;
        effectsCanvas.SortingOrder = EffectsSortingOrder;
        var compliment = BuildCompliment(effects.Transform);
        var textFly = Fill("TextFly", effects.Transform);
        BuildSwipeHint(effects.Transform);
        BuildSubChapterBanner(effects.Transform, look);

        var templates = new GameObject("WordPuzzle_MonoUtils").AddComponent<WordPuzzle_MonoUtils>();
        templates.letter = GameSceneWheel.LetterTemplate();
        templates.cell = GameSceneBoard.CellTemplate(look);
        templates.lineWord = GameSceneBoard.LineTemplate();
        templates.textFlyTransform = textFly.Transform;
        templates.rubyFly = FlyingCoin();

        // F1: the card of the last word found.
        new GameObject("WordCardKey").AddComponent<WordCardKey>();
        new GameObject("PlayClock").AddComponent<PlayClock>();

        new GameObject("GameScene").AddComponent(new WordPuzzle_GameScene
        {
            gameMaster = GameSceneGameMaster.Template(),
            sceneName = Name,
            music = MusicManager.Type.Main_0,
            levelText = header.LevelLabel,
            WP_Pan = wheel.Pan,
            WP_CenterPoint = wheel.CenterPoint,
            WP_TextPreview = wheel.Preview.GameObject,
            WP_Compliment = compliment,
            WP_WordRegion = board,
            WP_Shuffle = buttons.Shuffle,
            WP_Hint = buttons.Hint,
            WP_LightOpen = buttons.LightOpen,
            WP_ExtraWord = buttons.ExtraWordButton,
            WP_LineDrawer = wheel.LineDrawer,
            WP_Selection = wheel.Selection,
            WP_ExtraWords = buttons.ExtraWords,
            existMessage = existMessage,
            beginPoint = buttons.BeginPoint,
            endPoint = buttons.EndPoint,
            lightEffect = buttons.LightEffect,
            lightOpenEffect = buttons.LightOpenEffect,
            hintCoin = buttons.HintCoin,
            hintVedio = buttons.HintVedio,
            WP_AimHint = buttons.AimHint,
            aimCoin = buttons.AimCoin,
            aimVedio = buttons.AimVedio,
            aimLit = buttons.AimLit,
            aimPrompt = buttons.AimPrompt,
        });
    }

    /// <summary>The hand that shows a new player how to swipe: a white hand with a soft shadow, its pivot at the fingertip.</summary>
    private static void BuildSwipeHint(Transform parent)
    {
        var hand = Box("SwipeHand", parent, Vector2.Zero, new Vector2(130, 130));
        hand.RectTransform.Pivot = new Vector2(0.42f, 0.9f);
        Picture("Shadow", hand.Transform, Icons.Hand, Theme.ButtonShadow, new Vector2(130, 130), new Vector2(6, -8));
        Picture("Hand", hand.Transform, Icons.Hand, Color.White, new Vector2(130, 130));
        new GameObject("SwipeHint").AddComponent(new SwipeHint { hand = hand.RectTransform });
    }

    /// <summary>The banner that marks a finished sub-chapter: a ribbon in the chapter's accent over the middle of the board.</summary>
    private static void BuildSubChapterBanner(Transform parent, ChapterLook look)
    {
        var banner = Box("SubChapterBanner", parent, new Vector2(0, Theme.BoardLowerLeft.Y + Theme.BoardSize.Y / 2), Theme.SubChapterBannerSize);
        var group = banner.AddComponent<CanvasGroup>();
        var face = AddShape(banner, ShapeKind.RoundedRectangle, look.Accent, Theme.Shade(look.Accent, 0.18f), Theme.SubChapterBannerSize.Y / 2);
        face.ShadowColor = Theme.DialogShadow;
        face.ShadowOffset = new Vector2(0, -8);
        Picture("Star", banner.Transform, Icons.Star, Theme.CoinInner, new Vector2(58, 58), new Vector2(-Theme.SubChapterBannerSize.X / 2 + 52, 2));
        var text = AddText(Box("Text", banner.Transform, new Vector2(30, 0), new Vector2(Theme.SubChapterBannerSize.X - 120, 70)), "", Theme.SubChapterBannerTextSize, Theme.TextLight, shadow: true);
        text.BestFit = true;
        banner.SetActive(false);
        new GameObject("SubChapterBanner").AddComponent(new SubChapterBanner { banner = banner, group = group, text = text });
    }

    /// <summary>The praise banner over the middle of the board.</summary>
    private static GameObject BuildCompliment(Transform parent)
    {
        var compliment = ComplimentBanner.Build(parent);
        compliment.GameObject.RectTransform.AnchoredPosition = new Vector2(0, Theme.BoardLowerLeft.Y + Theme.BoardSize.Y / 2);
        return compliment.GameObject;
    }
}
