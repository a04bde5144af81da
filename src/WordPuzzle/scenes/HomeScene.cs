using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// Scene 1, the home screen: the coin balance, the title, a big pulsing Play button with the level it
/// starts, the cash button, how to play, the statistics, the chapters, the settings, and the share panel (its button
/// shown while the social features are on).
/// </summary>
public static class HomeScene
{
    public const int Index = SceneIndexes.Home;
    public const string Name = "HomeScene";
    /// <summary>The distance between the centres of the menu buttons along the bottom.</summary>
    private const float MenuGap = 210f;

    public static void Build()
    {
        var area = ScreenBuilder.Screen().Area;
        HeaderBuilder.Build(area, withBack: false, withTitle: false);
        var settings = RoundButton("Settings", area, new Vector2(-292, Theme.DesignHeight / 2 - Theme.HeaderHeight / 2 - 6), 84, Icons.Gear, 0.56f);
        settings.GameObject.AddComponent(new OpenPanel { dialogType = DialogType.Settings, dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING });

        LogoBuilder.Build(area, new Vector2(0, 290));

        // The soft glow and shadow behind Play stay still while the button pulses: their beat would not show (a few
        // levels on their faint edges), and each pulse frame then redraws the button alone rather than their larger box.
        Picture("PlayGlow", area, Icons.Glow, Theme.Light, new Vector2(420, 420), new Vector2(0, -90));
        Picture("PlayShadow", area, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(300, 300), new Vector2(0, -106));
        var play = Box("wp_play", area, new Vector2(0, -90), new Vector2(280, 280));
        AddShape(Box("Rim", play.Transform, new Vector2(0, -8), new Vector2(260, 260)), ShapeKind.Ellipse, Theme.ButtonPrimaryBottom);
        AddShape(Box("Face", play.Transform, Vector2.Zero, new Vector2(260, 260)), ShapeKind.Ellipse, Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, hits: true);
        AddShape(Box("Shine", play.Transform, new Vector2(0, 78), new Vector2(150, 40)), ShapeKind.Ellipse, Color.White.WithAlpha(0.25f));
        Picture("Icon", play.Transform, Icons.Play, Color.White, new Vector2(140, 140), new Vector2(10, 0));
        var playButton = play.AddComponent<Button>();
        play.AddComponent<FocusStart>();
        // It calls for a first tap; on a screen left alone it rests after a while, and the next touch wakes it.
        play.AddComponent(new PingPong { speed = 0.25f, minSize = 1f, maxSize = 1.06f, restAfter = 10f });

        var levelPill = Box("LevelPill", area, new Vector2(0, -290), new Vector2(320, 100));
        AddShape(levelPill, ShapeKind.RoundedRectangle, Theme.Pill, corner: 50);
        var levelText = AddText(Box("Text", levelPill.Transform, new Vector2(44, 0), new Vector2(220, 100)), "Play", Theme.LevelLabelSize * 0.8f, Theme.TextLight, shadow: true);
        AddShape(Box("WheelDisc", levelPill.Transform, new Vector2(-112, 0), new Vector2(86, 86)), ShapeKind.Ellipse, Theme.WheelDisc, Theme.WheelDiscBottom);
        var wheel = Box("LevelWheel", levelPill.Transform, new Vector2(-112, 0), new Vector2(1, 1));
        wheel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var templates = new GameObject("WordPuzzle_MonoUtils").AddComponent<WordPuzzle_MonoUtils>();
        templates.letter = GameSceneWheel.LetterTemplate();

        var cash = CashButton(area, new Vector2(0, -390));
        DailyButton(area);

        float y = -530;
        var howto = MenuButton(area, "HowtoPlay", new Vector2(-MenuGap, y), Icons.Question, "How to play");
        howto.GameObject.AddComponent(new OpenPanel { dialogType = DialogType.HowtoPlay, dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING });
        var statistics = MenuButton(area, "Statistics", new Vector2(0, y), Icons.Chart, "Statistics");
        statistics.GameObject.AddComponent(new OpenPanel { dialogType = DialogType.Statistics, dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING });
        var chapters = MenuButton(area, "Chapters", new Vector2(MenuGap, y), Icons.Grid, "Chapters");
        chapters.GameObject.AddComponent(new GotoScene { sceneIndex = ChapterScene.Index, useScreenFader = true });

        SharePanelView.Build(area, new Vector2(-196, Theme.DesignHeight / 2 - Theme.HeaderHeight / 2 - 6));

        // The rating button shows by its own rules and opens the rating dialog.
        var praise = RoundButton("PraiseButton", area, new Vector2(-292, Theme.DesignHeight / 2 - Theme.HeaderHeight / 2 - 116), 84, Icons.Heart, 0.54f);
        praise.GameObject.AddComponent(new PraiseButton { type = 0 });

        new GameObject("HomeScene").AddComponent(new WordPuzzle_HomeScene
        {
            gameMaster = GameSceneGameMaster.Template(),
            sceneName = Name,
            music = MusicManager.Type.Menu,
            wp_play = playButton,
            cashBtn = cash,
            levelText = levelText,
            levelWheel = wheel.Transform,
        });
    }

    /// <summary>The cash pill: a dollar badge and the total; shown only while cash features are on.</summary>
    private static Button CashButton(Transform area, Vector2 position)
    {
        var go = Box("cashBtn", area, position, new Vector2(230, 64));
        go.AddComponent<CanvasGroup>();
        // A corner of 32 is half the pill's height of 64, which makes the ends full half circles;
        // change the two together.
        AddShape(Fill("Face", go.Transform), ShapeKind.RoundedRectangle, Theme.Pill, corner: 32, hits: true);
        var badge = Box("Badge", go.Transform, new Vector2(-82, 0), new Vector2(52, 52));
        AddShape(badge, ShapeKind.Ellipse, Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        Picture("Icon", badge.Transform, Icons.Dollar, Color.White, new Vector2(38, 38));
        // Starts empty, and the label is handed to CashUpdate below, which is created with no
        // other reference.
        var label = AddText(Box("Cash", go.Transform, new Vector2(22, 0), new Vector2(160, 56)), "", Theme.CoinTextSize * 0.85f, Theme.TextLight, shadow: true);
        var button = go.AddComponent<Button>();
        go.AddComponent(new CashUpdate { cashLab = label });
        return button;
    }

    /// <summary>The Daily button beside Play: a calendar leaf (the month on a red band, the day under it) with its dot.</summary>
    private static void DailyButton(Transform area)
    {
        float size = Theme.DailyButtonSize;
        var go = Box("DailyButton", area, Theme.DailyButtonCenter, new Vector2(size, size));
        Picture("Shadow", go.Transform, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(size * 1.2f, size * 1.2f), new Vector2(0, -8));
        AddShape(Fill("Face", go.Transform), ShapeKind.RoundedRectangle, Theme.ButtonFace, Theme.ButtonFaceBottom, 24, hits: true);
        var band = Box("Band", go.Transform, new Vector2(0, size / 2 - 17), new Vector2(size, 34));
        AddShape(band, ShapeKind.RoundedRectangle, Theme.DailyButtonTop, corner: 17);
        var month = AddText(Fill("Month", band.Transform), "", Theme.DailyButtonMonthSize, Theme.TextLight);
        var day = AddText(Box("Day", go.Transform, new Vector2(0, -16), new Vector2(size, 70)), "", Theme.DailyButtonDaySize, Theme.TextDark);
        var dot = Box("Dot", go.Transform, new Vector2(size / 2 - 6, size / 2 - 6), new Vector2(30, 30));
        AddShape(dot, ShapeKind.Ellipse, Theme.DailyDot);
        AddShape(Box("Rim", dot.Transform, Vector2.Zero, new Vector2(30, 30)), ShapeKind.Ellipse, Color.White).OutlineWidth = 3;
        var caption = AddText(Box("DailyCaption", area, Theme.DailyButtonCenter + new Vector2(0, -size / 2 - 30), new Vector2(170, 40)), "Daily", 26, Theme.TextLight, shadow: true);
        var button = go.AddComponent<Button>();
        go.AddComponent(new UI.DailyButton { button = button, monthText = month, dayText = day, dot = dot, caption = caption.GameObject });
    }

    /// <summary>
    /// The caption is a sibling of the button under the area, not its child, so hiding, moving or
    /// scaling the button leaves the caption as it is. It is centred 84 below the button: the
    /// button of size 104 ends 52 below its centre and the caption's box begins at 64, a gap of 12.
    /// </summary>
    private static Button MenuButton(Transform area, string name, Vector2 position, Texture icon, string caption)
    {
        var button = RoundButton(name, area, position, 104, icon, 0.5f);
        AddText(Box(name + "Caption", area, position + new Vector2(0, -84), new Vector2(170, 40)), caption, 26, Theme.TextLight, shadow: true);
        return button;
    }
}
