/*
 * Assembles the demo ad screen in one call and hands the parts that change later to a single
 * AdOverlay component. Build takes a root and a panel from DemoOverlayFrame, puts the picture,
 * countdown, close and skip buttons on the panel and the banner strip on the root, then attaches
 * the component last. It subscribes to no button and switches no part on or off; it only passes
 * the references on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Platform;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The desktop ad network's screen: a full-window panel above everything with a bright "video" of
/// bobbing letter tiles over turning light rays, a progress bar, the countdown, the close button (a
/// rewarded video) or the skip button (an interstitial), the "Reward earned!" card, and the slim banner
/// strip along the bottom of the window.
/// </summary>
internal static class AdOverlayView
{
    private static readonly string[] TileLetters = ["W", "O", "R", "D", "S"];

    /// <summary>Builds the overlay under <paramref name="parent"/> (a UI object inside a canvas) and attaches its player.</summary>
    public static AdOverlay Build(Transform parent)
    {
        var (root, panel) = DemoOverlayFrame.Build("AdOverlay", parent, "AD · DEMO", 430, 150);
        var title = AddText(Box("Title", panel.Transform, new Vector2(0, 360), new Vector2(640, 70)), "", Theme.AdTitleSize, Theme.TextLight, shadow: true);

        var frame = Box("Video", panel.Transform, new Vector2(0, 60), Theme.AdFrameSize);
        var face = AddShape(frame, ShapeKind.RoundedRectangle, Theme.AdFrameTop, Theme.AdFrameBottom, Theme.AdCornerRadius, hits: true);
        face.ShadowColor = Theme.AdFrameShadow;
        face.ShadowOffset = new Vector2(0, -10);
        var videoButton = frame.AddComponent<Button>();
        // A pressed scale of 1 keeps the whole picture at full size while it is held down as a
        // button.
        videoButton.PressedScale = 1f;
        var rays = Picture("Rays", frame.Transform, Icons.Rays, Color.White.WithAlpha(0.3f), new Vector2(400, 400), new Vector2(0, 30));

        var tiles = new RectTransform[TileLetters.Length];
        float step = Theme.AdTileSize + 14f;
        for (int i = 0; i < TileLetters.Length; i++)
        {
            // Subtracting half of the last index centres the row: five tiles sit at -2, -1, 0, 1
            // and 2 steps. The float divisor keeps an even count centred too: four would sit at
            // -1.5, -0.5, 0.5 and 1.5.
            var tile = Box("Tile" + TileLetters[i], frame.Transform, new Vector2((i - (TileLetters.Length - 1) / 2f) * step, 40), new Vector2(Theme.AdTileSize, Theme.AdTileSize));
            var img = AddShape(tile, ShapeKind.RoundedRectangle, Theme.AdTileTop, Theme.AdTileBottom, Theme.AdTileSize * Theme.TileCornerCoef);
            img.ShadowColor = Theme.TileShadow;
            AddText(Fill("Letter", tile.Transform), TileLetters[i], Theme.AdTileSize * Theme.TileLetterCoef, Theme.TextDark);
            tiles[i] = tile.RectTransform;
        }

        AddText(Box("Caption", frame.Transform, new Vector2(0, -100), new Vector2(580, 40)), "A simulated ad: nothing is loaded from a network", Theme.OfferSmallTextSize, Theme.TextLight.WithAlpha(0.85f));

        // Leaves 30 units on each side of the frame. The same value becomes progressWidth below,
        // so the track and the fill's full length stay equal.
        float barWidth = Theme.AdFrameSize.X - 60f;
        var track = Box("ProgressTrack", frame.Transform, new Vector2(0, -170), new Vector2(barWidth, 14));
        AddShape(track, ShapeKind.RoundedRectangle, Theme.AdProgressTrack, corner: 7);
        var fill = GameObject.CreateUI("ProgressFill", track.Transform);
        // Anchor and pivot share the middle of the track's left edge, so a growing width extends
        // the fill to the right only, starting from 0.
        fill.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        fill.RectTransform.SizeDelta = new Vector2(0, 14);
        AddShape(fill, ShapeKind.RoundedRectangle, Theme.AdProgress, corner: 7);

        var endCard = Box("RewardEarned", frame.Transform, new Vector2(0, 40), new Vector2(440, 120));
        var card = AddShape(endCard, ShapeKind.RoundedRectangle, Theme.AdEndCard, corner: 60);
        card.ShadowColor = Theme.AdFrameShadow;
        AddText(Fill("Text", endCard.Transform), "Reward earned!", Theme.AdTitleSize, Theme.TextLight, shadow: true);

        var countdown = AddText(Box("Countdown", panel.Transform, new Vector2(0, -220), new Vector2(640, 60)), "", Theme.AdCountdownSize, Theme.TextLight);

        var close = RoundButton("Close", panel.Transform, Vector2.Zero, Theme.AdCloseSize, Icons.Close);
        var closeRect = close.GameObject.RectTransform;
        // Anchored to the panel's top right corner, so the 70-unit inset holds whatever the
        // panel's size.
        closeRect.SetAnchors(Vector2.One, Vector2.One);
        closeRect.AnchoredPosition = new Vector2(-70, -70);

        var skip = Box("Skip", panel.Transform, new Vector2(0, -330), new Vector2(240, 84));
        AddShape(Fill("Face", skip.Transform), ShapeKind.RoundedRectangle, Theme.AdSkip, corner: 42, hits: true);
        var skipLabel = AddText(Fill("Text", skip.Transform), "Skip", Theme.AdCountdownSize, Theme.TextLight);
        var skipButton = skip.AddComponent<Button>();

        // A child of the root, not of the panel, so the strip does not depend on the panel being
        // active.
        var banner = GameObject.CreateUI("Banner", root.Transform);
        banner.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        // The anchors already span the parent's width, so a width delta of 0 means exactly that
        // width; the bottom pivot makes the height extend upward.
        banner.RectTransform.SizeDelta = new Vector2(0, Theme.BannerHeight);
        AddShape(banner, ShapeKind.Rectangle, Theme.BannerStrip, hits: true);
        AddText(Fill("Text", banner.Transform), "Demo banner ad · simulated", Theme.OfferSmallTextSize, Theme.BannerText);

        // The initializer sets these references before AddComponent receives the object, so the
        // component is not attached half filled.
        return root.AddComponent(new AdOverlay
        {
            panel = panel,
            title = title,
            countdown = countdown,
            endCard = endCard,
            closeButton = close,
            skipButton = skipButton,
            skipLabel = skipLabel,
            videoButton = videoButton,
            progressFill = fill.RectTransform,
            progressWidth = barWidth,
            tiles = tiles,
            rays = rays.Transform,
            banner = banner,
        });
    }
}
