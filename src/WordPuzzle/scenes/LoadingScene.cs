/*
 * Builds the loading screen from code: Build lays out the logo and a spinner group, has BuildTip
 * make the no-network card, then hands both groups to a Loading component that is also the target
 * of the card's two buttons. The card is created inactive and the spinner group active, so the
 * screen opens on the spinner. GameScenes registers Build under Index and Name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The first scene: the title over the backdrop, a spinner while the home screen loads, and the tip shown
/// while there is no network (a card with a message, Retry and Play offline).
/// </summary>
public static class LoadingScene
{
    public const int Index = SceneIndexes.Loading;
    public const string Name = "LoadingScene";

    public static void Build()
    {
        var screen = ScreenBuilder.Screen();
        var area = screen.Area;
        LogoBuilder.Build(area, new Vector2(0, 190));

        var waiting = Box("Waiting", area, new Vector2(0, -250), new Vector2(300, 220));
        var spinner = Box("Spinner", waiting.Transform, new Vector2(0, 30), new Vector2(110, 110));
        // Eight dots sit 45 degrees apart on a circle of radius 42. Size and opacity rise with i,
        // from 14 wide at 0.25 alpha to 25.2 wide at 0.95 for i = 7, which gives the ring a bright
        // head and a fading tail.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float size = 14 + i * 1.6f;
            AddShape(Box("Dot", spinner.Transform, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42, new Vector2(size, size)), ShapeKind.Ellipse, Color.White.WithAlpha(0.25f + i * 0.1f));
        }

        // The rotation goes on the dots' parent, so the ring turns as one piece while the
        // "Loading" text, a child of the waiting group, stays still.
        spinner.AddComponent(new CRotate { speed = 300f, rays = false });
        AddText(Box("Text", waiting.Transform, new Vector2(0, -70), new Vector2(300, 50)), "Loading", Theme.MessageTextSize, Theme.TextLight, shadow: true);

        var tip = BuildTip(area, out var retry, out var offline);

        var loading = new GameObject("Loading").AddComponent(new Loading { tipPanel = tip, waiting = waiting });
        // The handlers are attached only here because they capture the Loading component, which
        // itself needs the finished card. With no SoundManager instance the click is silent but
        // its action still runs.
        retry.Clicked += () =>
        {
            SoundManager.instance?.PlayButton();
            loading.ReCheckNetwork();
        };
        offline.Clicked += () =>
        {
            SoundManager.instance?.PlayButton();
            loading.PlayOffline();
        };
    }

    public const string TipMessage = "Videos and Special Offers need a network connection. Check your connection and retry, or play offline.";

    /// <summary>The no-network card: an icon, a title, what to do, Retry and Play offline.</summary>
    private static GameObject BuildTip(Transform area, out Button retry, out Button offline)
    {
        var size = new Vector2(580, 400);
        var tip = Box("tipPanel", area, new Vector2(0, -280), size);
        // The shadow is 10 larger than the card, so 5 on each side, and its corner radius grows by
        // the same 5 to keep the rounded edges parallel.
        AddShape(Box("Shadow", tip.Transform, new Vector2(0, -12), size + new Vector2(10, 10)), ShapeKind.RoundedRectangle, Theme.DialogShadow, corner: Theme.DialogCorner + 5);
        AddShape(Fill("Face", tip.Transform), ShapeKind.RoundedRectangle, Theme.DialogCard, Theme.DialogCardBottom, Theme.DialogCorner, hits: true);
        // Centred on the card's top edge (y = 200), so half of the 120-wide badge rises above the
        // card.
        var badge = Box("Badge", tip.Transform, new Vector2(0, size.Y / 2), new Vector2(120, 120));
        AddShape(badge, ShapeKind.Ellipse, Theme.ButtonDanger, Theme.ButtonDangerBottom).ShadowColor = Theme.DialogShadow;
        Picture("Icon", badge.Transform, Icons.WifiOff, Color.White, new Vector2(70, 70));
        AddText(Box("Title", tip.Transform, new Vector2(0, 92), new Vector2(500, 60)), "No connection", Theme.DialogTitleSize * 0.9f, Theme.DialogText);
        var text = AddText(Box("Message", tip.Transform, new Vector2(0, 0), new Vector2(500, 110)), TipMessage, Theme.DialogTextSize * 0.85f, Theme.DialogSubtleText);
        text.WordWrap = true;
        // Two 240-wide buttons centred at -135 and 135 leave a gap of 30 between them and a margin
        // of 35 to the card's sides.
        retry = TextButton("Retry", tip.Transform, new Vector2(-135, -120), new Vector2(240, Theme.DialogButtonHeight), "Retry", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        retry.GameObject.AddComponent<FocusStart>();
        offline = TextButton("PlayOffline", tip.Transform, new Vector2(135, -120), new Vector2(240, Theme.DialogButtonHeight), "Play offline", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);
        tip.SetActive(false);
        return tip;
    }
}
