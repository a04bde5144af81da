using System.Numerics;
using System.Threading;
using Engine.Mathematics;
using Engine.Rendering;
using WordPuzzle.UI;
using P = WordPuzzle.Scenes.IconPainter;

namespace WordPuzzle.Scenes;

/// <summary>
/// The drawn images of the screens and dialogs (icons, the coin, glows and light rays), painted once per process
/// and shared; white icons are tinted by the image that shows them.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Shapes are given in fractions, so this sets only the sharpness and memory of an icon, not
    /// its proportions.
    /// </summary>
    private const int IconSize = 96;
    private static readonly Color Ink = Color.White;

    private static readonly Lazy<Texture> _shuffle = Painted(() => new P(IconSize)
        .Fill(P.Stroke(0.052f, 0.16f, 0.33f, 0.34f, 0.33f, 0.62f, 0.67f, 0.74f, 0.67f), Ink)
        .Fill(P.Polygon(0.012f, 0.72f, 0.55f, 0.88f, 0.67f, 0.72f, 0.79f), Ink)
        .Fill(P.Stroke(0.052f, 0.16f, 0.67f, 0.34f, 0.67f, 0.42f, 0.575f), Ink)
        .Fill(P.Stroke(0.052f, 0.54f, 0.425f, 0.62f, 0.33f, 0.74f, 0.33f), Ink)
        .Fill(P.Polygon(0.012f, 0.72f, 0.21f, 0.88f, 0.33f, 0.72f, 0.45f), Ink)
        .ToTexture("icon-shuffle"));

    private static readonly Lazy<Texture> _bulb = Painted(() => new P(IconSize)
        .Fill(P.Circle(0.5f, 0.4f, 0.22f), Ink)
        .Fill(P.Polygon(0.02f, 0.36f, 0.5f, 0.64f, 0.5f, 0.6f, 0.68f, 0.4f, 0.68f), Ink)
        .Erase(P.Stroke(0.028f, 0.43f, 0.36f, 0.5f, 0.47f, 0.57f, 0.36f))
        .Fill(P.Capsule(0.39f, 0.75f, 0.61f, 0.75f, 0.04f), Ink)
        .Fill(P.Capsule(0.43f, 0.84f, 0.57f, 0.84f, 0.035f), Ink)
        .ToTexture("icon-bulb"));

    private static readonly Lazy<Texture> _play = Painted(() => new P(IconSize)
        .Fill(P.Polygon(0.06f, 0.36f, 0.26f, 0.36f, 0.74f, 0.76f, 0.5f), Ink)
        .ToTexture("icon-play"));

    private static readonly Lazy<Texture> _back = Painted(() => new P(IconSize)
        .Fill(P.Stroke(0.07f, 0.6f, 0.24f, 0.34f, 0.5f, 0.6f, 0.76f), Ink)
        .ToTexture("icon-back"));

    private static readonly Lazy<Texture> _plus = Painted(() => new P(IconSize)
        .Fill(P.Capsule(0.5f, 0.24f, 0.5f, 0.76f, 0.085f), Ink)
        .Fill(P.Capsule(0.24f, 0.5f, 0.76f, 0.5f, 0.085f), Ink)
        .ToTexture("icon-plus"));

    private static readonly Lazy<Texture> _share = Painted(() => new P(IconSize)
        .Fill(P.Capsule(0.3f, 0.5f, 0.7f, 0.27f, 0.045f), Ink)
        .Fill(P.Capsule(0.3f, 0.5f, 0.7f, 0.73f, 0.045f), Ink)
        .Fill(P.Circle(0.3f, 0.5f, 0.13f), Ink)
        .Fill(P.Circle(0.7f, 0.27f, 0.13f), Ink)
        .Fill(P.Circle(0.7f, 0.73f, 0.13f), Ink)
        .ToTexture("icon-share"));

    private static readonly Lazy<Texture> _star = Painted(() => new P(IconSize)
        .Fill(P.Polygon(0.025f, StarPoints(0.5f, 0.53f, 0.38f, 0.16f)), Ink)
        .ToTexture("icon-star"));

    private static readonly Lazy<Texture> _heart = Painted(() => new P(IconSize)
        .Fill(P.Union(
            P.Circle(0.34f, 0.39f, 0.175f),
            P.Circle(0.66f, 0.39f, 0.175f),
            P.Polygon(0.02f, 0.185f, 0.47f, 0.815f, 0.47f, 0.5f, 0.84f)), Ink)
        .ToTexture("icon-heart"));

    /// <summary>An open book: two pages on a spine, with lines of text on them.</summary>
    private static readonly Lazy<Texture> _book = Painted(() =>
    {
        var painter = new P(IconSize)
            .Fill(P.Polygon(0.03f, 0.12f, 0.26f, 0.47f, 0.33f, 0.47f, 0.82f, 0.12f, 0.75f), Ink)
            .Fill(P.Polygon(0.03f, 0.53f, 0.33f, 0.88f, 0.26f, 0.88f, 0.75f, 0.53f, 0.82f), Ink);
        for (int i = 0; i < 3; i++)
        {
            float dy = 0.13f * i;
            painter.Erase(P.Capsule(0.2f, 0.41f + dy, 0.39f, 0.45f + dy, 0.022f))
                .Erase(P.Capsule(0.61f, 0.45f + dy, 0.8f, 0.41f + dy, 0.022f));
        }

        return painter.ToTexture("icon-book");
    });

    /// <summary>A wrapped present: a box under a lid, a ribbon down the middle and a bow on top.</summary>
    private static readonly Lazy<Texture> _gift = Painted(() => new P(IconSize)
        .Fill(P.RoundedBox(0.5f, 0.66f, 0.29f, 0.2f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.5f, 0.39f, 0.35f, 0.075f, 0.03f), Ink)
        .Erase(P.Capsule(0.5f, 0.3f, 0.5f, 0.9f, 0.075f))
        .Fill(P.Capsule(0.5f, 0.31f, 0.5f, 0.86f, 0.04f), Ink)
        .Fill(P.Ring(0.38f, 0.2f, 0.075f, 0.035f), Ink)
        .Fill(P.Ring(0.62f, 0.2f, 0.075f, 0.035f), Ink)
        .ToTexture("icon-gift"));

    private static readonly Lazy<Texture> _coin = Painted(() => new P(128)
        .Fill(P.Circle(0.5f, 0.5f, 0.47f), Theme.CoinOuter)
        .Fill(P.Circle(0.5f, 0.47f, 0.42f), Theme.CoinInner)
        .Fill(P.Ring(0.5f, 0.47f, 0.33f, 0.025f), Theme.CoinMark.WithAlpha(0.55f))
        .Fill(P.Polygon(0.01f, StarPoints(0.5f, 0.48f, 0.2f, 0.09f)), Theme.CoinMark)
        .Fill(P.Capsule(0.3f, 0.27f, 0.4f, 0.19f, 0.035f), Theme.CoinShine)
        .ToTexture("coin"));

    private static readonly Lazy<Texture> _glow = Painted(() => new P(128)
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Color.White, 1.6f)
        .ToTexture("glow"));

    private static readonly Lazy<Texture> _softDisc = Painted(() => new P(128)
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Color.White, 0.75f)
        .ToTexture("soft-disc"));

    private static readonly Lazy<Texture> _close = Painted(() => new P(IconSize)
        .Fill(P.Capsule(0.28f, 0.28f, 0.72f, 0.72f, 0.075f), Ink)
        .Fill(P.Capsule(0.72f, 0.28f, 0.28f, 0.72f, 0.075f), Ink)
        .ToTexture("icon-close"));

    /// <summary>
    /// The shackle is a ring cut off below y = 0.42, carried on by two legs at x = 0.5 ± 0.17, the
    /// ring's radius. The cutting polygon reaches past the image on the other sides, so only its
    /// lower edge trims the ring. Change the radius and the legs must move with it.
    /// </summary>
    private static readonly P.Distance LockShape = P.Union(
        P.Intersect(P.Ring(0.5f, 0.4f, 0.17f, 0.06f), P.Polygon(0f, -0.1f, -0.1f, 1.1f, -0.1f, 1.1f, 0.42f, -0.1f, 0.42f)),
        P.Capsule(0.33f, 0.4f, 0.33f, 0.5f, 0.06f),
        P.Capsule(0.67f, 0.4f, 0.67f, 0.5f, 0.06f),
        P.RoundedBox(0.5f, 0.66f, 0.26f, 0.2f, 0.06f));

    private static readonly P.Distance MusicShape = P.Union(
        P.Circle(0.33f, 0.72f, 0.12f),
        P.Circle(0.7f, 0.64f, 0.12f),
        P.Capsule(0.43f, 0.72f, 0.43f, 0.26f, 0.035f),
        P.Capsule(0.8f, 0.64f, 0.8f, 0.18f, 0.035f),
        P.Polygon(0.01f, 0.4f, 0.22f, 0.83f, 0.12f, 0.83f, 0.26f, 0.4f, 0.36f));

    /// <summary>
    /// The sound waves are two rings around the image centre, kept only inside a wedge that opens
    /// to the right from (0.52, 0.5).
    /// </summary>
    private static readonly P.Distance SpeakerShape = P.Union(
        P.Polygon(0.02f, 0.14f, 0.38f, 0.3f, 0.38f, 0.52f, 0.18f, 0.52f, 0.82f, 0.3f, 0.62f, 0.14f, 0.62f),
        P.Intersect(P.Ring(0.5f, 0.5f, 0.19f, 0.042f), P.Polygon(0f, 0.52f, 0.5f, 1f, 0.08f, 1f, 0.92f)),
        P.Intersect(P.Ring(0.5f, 0.5f, 0.34f, 0.042f), P.Polygon(0f, 0.52f, 0.5f, 1f, 0.06f, 1f, 0.94f)));

    private static readonly Lazy<Texture> _music = Painted(() => new P(IconSize).Fill(MusicShape, Ink).ToTexture("icon-music"));

    private static readonly Lazy<Texture> _speaker = Painted(() => new P(IconSize).Fill(SpeakerShape, Ink).ToTexture("icon-speaker"));

    private static readonly Lazy<Texture> _musicOn = Painted(() => PaintToggle(MusicShape, true, "toggle-music-on"));
    private static readonly Lazy<Texture> _musicOff = Painted(() => PaintToggle(MusicShape, false, "toggle-music-off"));
    private static readonly Lazy<Texture> _soundOn = Painted(() => PaintToggle(SpeakerShape, true, "toggle-sound-on"));
    private static readonly Lazy<Texture> _soundOff = Painted(() => PaintToggle(SpeakerShape, false, "toggle-sound-off"));

    private static readonly Lazy<Texture> _gear = Painted(() =>
    {
        var teeth = new P.Distance[8];
        for (int i = 0; i < teeth.Length; i++)
        {
            float a = i * MathF.PI / 4;
            teeth[i] = P.Capsule(0.5f + 0.2f * MathF.Cos(a), 0.5f + 0.2f * MathF.Sin(a), 0.5f + 0.33f * MathF.Cos(a), 0.5f + 0.33f * MathF.Sin(a), 0.07f);
        }

        return new P(IconSize)
            .Fill(P.Union(teeth), Ink)
            .Fill(P.Circle(0.5f, 0.5f, 0.27f), Ink)
            .Erase(P.Circle(0.5f, 0.5f, 0.11f))
            .ToTexture("icon-gear");
    });

    private static readonly Lazy<Texture> _wifiOff = Painted(() => new P(IconSize)
        .Fill(P.Intersect(P.Ring(0.5f, 0.78f, 0.56f, 0.045f), P.Polygon(0f, 0.5f, 0.78f, -0.1f, 0.1f, 1.1f, 0.1f)), Ink)
        .Fill(P.Intersect(P.Ring(0.5f, 0.78f, 0.37f, 0.045f), P.Polygon(0f, 0.5f, 0.78f, -0.1f, 0.1f, 1.1f, 0.1f)), Ink)
        .Fill(P.Intersect(P.Ring(0.5f, 0.78f, 0.18f, 0.045f), P.Polygon(0f, 0.5f, 0.78f, -0.1f, 0.1f, 1.1f, 0.1f)), Ink)
        .Fill(P.Circle(0.5f, 0.8f, 0.06f), Ink)
        .Erase(P.Capsule(0.16f, 0.12f, 0.86f, 0.9f, 0.09f))
        .Fill(P.Capsule(0.16f, 0.12f, 0.86f, 0.9f, 0.045f), Ink)
        .ToTexture("icon-wifi-off"));

    private static readonly Lazy<Texture> _dollar = Painted(() => new P(IconSize)
        .Fill(P.Stroke(0.06f, 0.68f, 0.3f, 0.6f, 0.25f, 0.42f, 0.25f, 0.33f, 0.33f, 0.33f, 0.43f, 0.42f, 0.5f, 0.58f, 0.5f, 0.67f, 0.57f, 0.67f, 0.67f, 0.58f, 0.75f, 0.4f, 0.75f, 0.32f, 0.7f), Ink)
        .Fill(P.Capsule(0.5f, 0.13f, 0.5f, 0.87f, 0.05f), Ink)
        .ToTexture("icon-dollar"));

    private static readonly Lazy<Texture> _playBadge = Painted(() => new P(96)
        .Fill(P.Circle(0.5f, 0.53f, 0.46f), Theme.ButtonPrimaryBottom)
        .Fill(P.Circle(0.5f, 0.5f, 0.44f), Theme.ButtonPrimary)
        .Fill(P.Polygon(0.05f, 0.4f, 0.3f, 0.4f, 0.7f, 0.72f, 0.5f), Ink)
        .ToTexture("badge-play"));

    private static readonly Lazy<Texture> _lockBadge = Painted(() => new P(96)
        .Fill(P.Circle(0.5f, 0.53f, 0.46f), Theme.ButtonOffBottom)
        .Fill(P.Circle(0.5f, 0.5f, 0.44f), Theme.ButtonOff)
        .Fill(P.Scaled(LockShape, 0.6f), Ink)
        .ToTexture("badge-lock"));

    private static readonly Lazy<Texture> _levelSolved = Painted(() => PaintLevelTile(Theme.TileRevealed, Theme.ButtonPrimary, P.Stroke(0.08f, 0.26f, 0.52f, 0.43f, 0.68f, 0.74f, 0.34f), "level-solved"));
    private static readonly Lazy<Texture> _levelCurrent = Painted(() => PaintLevelTile(Theme.LevelCurrent, Theme.StandardFeedback.WheelSelectedBottom, P.Polygon(0.05f, 0.38f, 0.28f, 0.38f, 0.72f, 0.74f, 0.5f), "level-current"));
    private static readonly Lazy<Texture> _levelLocked = Painted(() => PaintLevelTile(Theme.LevelLocked, Theme.ButtonOffBottom, P.Scaled(LockShape, 0.72f), "level-locked"));

    private static readonly Lazy<Texture> _slash = Painted(() => new P(IconSize)
        .Fill(P.Capsule(0.18f, 0.18f, 0.82f, 0.82f, 0.075f), Ink)
        .ToTexture("icon-slash"));

    private static readonly Lazy<Texture> _question = Painted(() => new P(IconSize)
        .Fill(P.Stroke(0.075f, 0.34f, 0.36f, 0.38f, 0.24f, 0.5f, 0.19f, 0.62f, 0.24f, 0.66f, 0.36f, 0.6f, 0.47f, 0.5f, 0.54f, 0.5f, 0.62f), Ink)
        .Fill(P.Circle(0.5f, 0.81f, 0.075f), Ink)
        .ToTexture("icon-question"));

    private static readonly Lazy<Texture> _grid = Painted(() => new P(IconSize)
        .Fill(P.RoundedBox(0.31f, 0.31f, 0.13f, 0.13f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.69f, 0.31f, 0.13f, 0.13f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.31f, 0.69f, 0.13f, 0.13f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.69f, 0.69f, 0.13f, 0.13f, 0.04f), Ink)
        .ToTexture("icon-grid"));

    private static readonly Lazy<Texture> _power = Painted(() => new P(IconSize)
        .Fill(P.Ring(0.5f, 0.54f, 0.27f, 0.06f), Ink)
        .Erase(P.Polygon(0f, 0.5f, 0.54f, 0.3f, 0f, 0.7f, 0f))
        .Fill(P.Capsule(0.5f, 0.17f, 0.5f, 0.5f, 0.06f), Ink)
        .ToTexture("icon-power"));

    private static readonly Lazy<Texture> _lock = Painted(() => new P(IconSize)
        .Fill(LockShape, Ink)
        .Erase(P.Circle(0.5f, 0.64f, 0.05f))
        .ToTexture("icon-lock"));

    private static readonly Lazy<Texture> _check = Painted(() => new P(IconSize)
        .Fill(P.Stroke(0.08f, 0.24f, 0.52f, 0.42f, 0.7f, 0.76f, 0.32f), Ink)
        .ToTexture("icon-check"));

    private static readonly Lazy<Texture> _hand = Painted(() => new P(128)
        .Fill(P.Capsule(0.42f, 0.16f, 0.42f, 0.56f, 0.075f), Ink)
        .Fill(P.Capsule(0.56f, 0.44f, 0.56f, 0.6f, 0.07f), Ink)
        .Fill(P.Capsule(0.68f, 0.48f, 0.68f, 0.63f, 0.065f), Ink)
        .Fill(P.Capsule(0.79f, 0.53f, 0.79f, 0.66f, 0.06f), Ink)
        .Fill(P.Capsule(0.27f, 0.55f, 0.36f, 0.66f, 0.06f), Ink)
        .Fill(P.RoundedBox(0.6f, 0.72f, 0.235f, 0.16f, 0.12f), Ink)
        .Fill(P.Polygon(0.02f, 0.4f, 0.74f, 0.82f, 0.74f, 0.76f, 0.92f, 0.5f, 0.92f), Ink)
        .ToTexture("icon-hand"));

    private static readonly Lazy<Texture> _keyCap = Painted(() => new P(IconSize)
        .Fill(P.RoundedBox(0.5f, 0.5f, 0.42f, 0.42f, 0.12f), Ink)
        .ToTexture("icon-keycap"));

    /// <summary>Three bars rising to the right, on a base line: the statistics.</summary>
    private static readonly Lazy<Texture> _chart = Painted(() => new P(IconSize)
        .Fill(P.RoundedBox(0.29f, 0.6f, 0.08f, 0.16f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.5f, 0.49f, 0.08f, 0.27f, 0.04f), Ink)
        .Fill(P.RoundedBox(0.71f, 0.37f, 0.08f, 0.39f, 0.04f), Ink)
        .Fill(P.Capsule(0.16f, 0.84f, 0.84f, 0.84f, 0.04f), Ink)
        .ToTexture("icon-chart"));

    /// <summary>A clock face with its hands at ten past twelve.</summary>
    private static readonly Lazy<Texture> _clock = Painted(() => new P(IconSize)
        .Fill(P.Ring(0.5f, 0.5f, 0.31f, 0.06f), Ink)
        .Fill(P.Capsule(0.5f, 0.5f, 0.5f, 0.3f, 0.045f), Ink)
        .Fill(P.Capsule(0.5f, 0.5f, 0.65f, 0.59f, 0.045f), Ink)
        .ToTexture("icon-clock"));

    /// <summary>Three letter tiles in a row: a word.</summary>
    private static readonly Lazy<Texture> _tiles = Painted(() => new P(IconSize)
        .Fill(P.RoundedBox(0.2f, 0.5f, 0.13f, 0.16f, 0.05f), Ink)
        .Fill(P.RoundedBox(0.5f, 0.5f, 0.13f, 0.16f, 0.05f), Ink)
        .Fill(P.RoundedBox(0.8f, 0.5f, 0.13f, 0.16f, 0.05f), Ink)
        .ToTexture("icon-tiles"));

    private static readonly Lazy<Texture> _rays = Painted(() => PaintRays(12));

    /// <summary>
    /// An icon painted on first use. A painting that fails is not kept: the next use (on the main thread, after a
    /// warm-up worker failed) paints it again.
    /// </summary>
    internal static Lazy<Texture> Painted(Func<Texture> paint) => new(paint, LazyThreadSafetyMode.PublicationOnly);

    /// <summary>
    /// Paints the screens' images now (safe on any thread), so that screens find them ready: the first screens' ones
    /// first; the level list's badges are painted when it is first built.
    /// </summary>
    public static void PaintAll()
    {
        GC.KeepAlive(FirstScreens());
        Texture[] later =
        [
            Shuffle, Bulb, Back, Book, Music, Speaker, MusicOn, MusicOff, SoundOn, SoundOff, Slash, Power, Lock, Check,
            Hand, KeyCap, Clock, Tiles,
        ];
        GC.KeepAlive(later);
    }

    /// <summary>
    /// What the loading and home screens and the start-up overlays draw, painted first (the loading screen's before
    /// home's), so that building them finds every one ready and the main thread paints none.
    /// </summary>
    internal static Texture[] FirstScreens() =>
    [
        WifiOff, Glow, Star, Coin, Plus, Rays, Gift, Close, Play, Gear, Dollar, Share, SoftDisc, Question, Chart, Grid, Heart,
    ];

    /// <summary>Two crossing arrows.</summary>
    public static Texture Shuffle => _shuffle.Value;
    /// <summary>A light bulb (the hint).</summary>
    public static Texture Bulb => _bulb.Value;
    /// <summary>A play triangle (a video).</summary>
    public static Texture Play => _play.Value;
    public static Texture Back => _back.Value;
    public static Texture Plus => _plus.Value;
    /// <summary>Three linked dots (share).</summary>
    public static Texture Share => _share.Value;
    public static Texture Star => _star.Value;
    /// <summary>A heart (the rating button).</summary>
    public static Texture Heart => _heart.Value;
    /// <summary>An open book (the extra words).</summary>
    public static Texture Book => _book.Value;
    /// <summary>A present (the daily bonus).</summary>
    public static Texture Gift => _gift.Value;
    /// <summary>A gold coin in its own colours (draw it untinted).</summary>
    public static Texture Coin => _coin.Value;
    /// <summary>A white spot fading to nothing at its edge.</summary>
    public static Texture Glow => _glow.Value;
    /// <summary>A white disc with a soft edge (shadows).</summary>
    public static Texture SoftDisc => _softDisc.Value;
    /// <summary>A cross (close).</summary>
    public static Texture Close => _close.Value;
    /// <summary>Two beamed notes.</summary>
    public static Texture Music => _music.Value;
    /// <summary>A loudspeaker with sound waves.</summary>
    public static Texture Speaker => _speaker.Value;
    /// <summary>The music toggle, on: a green round button with the notes.</summary>
    public static Texture MusicOn => _musicOn.Value;
    /// <summary>The music toggle, off: a grey round button with the notes struck through.</summary>
    public static Texture MusicOff => _musicOff.Value;
    public static Texture SoundOn => _soundOn.Value;
    public static Texture SoundOff => _soundOff.Value;
    /// <summary>A cog wheel (settings).</summary>
    public static Texture Gear => _gear.Value;
    /// <summary>A wireless sign struck through (no network).</summary>
    public static Texture WifiOff => _wifiOff.Value;
    /// <summary>A dollar sign (cash).</summary>
    public static Texture Dollar => _dollar.Value;
    /// <summary>A green disc with a play triangle (a playable sub-chapter).</summary>
    public static Texture PlayBadge => _playBadge.Value;
    /// <summary>A grey disc with a padlock (a locked sub-chapter).</summary>
    public static Texture LockBadge => _lockBadge.Value;
    /// <summary>Level button faces: solved (a tick badge), current (bright, a play badge), locked (faint, a padlock badge).</summary>
    public static Texture LevelSolved => _levelSolved.Value;
    public static Texture LevelCurrent => _levelCurrent.Value;
    public static Texture LevelLocked => _levelLocked.Value;
    /// <summary>A diagonal bar laid over an icon to show it off.</summary>
    public static Texture Slash => _slash.Value;
    public static Texture Question => _question.Value;
    /// <summary>Four tiles (the chapters).</summary>
    public static Texture Grid => _grid.Value;
    /// <summary>The power sign (quit).</summary>
    public static Texture Power => _power.Value;
    /// <summary>A padlock.</summary>
    public static Texture Lock => _lock.Value;
    /// <summary>A tick.</summary>
    public static Texture Check => _check.Value;
    /// <summary>A pointing hand, fingertip at the top-left quarter (about 0.42, 0.1 of the image).</summary>
    public static Texture Hand => _hand.Value;
    /// <summary>A rounded key cap.</summary>
    public static Texture KeyCap => _keyCap.Value;
    /// <summary>White light rays fading outwards.</summary>
    public static Texture Rays => _rays.Value;

    /// <summary>Three rising bars: the statistics.</summary>
    public static Texture Chart => _chart.Value;

    /// <summary>A clock face.</summary>
    public static Texture Clock => _clock.Value;

    /// <summary>Three letter tiles in a row.</summary>
    public static Texture Tiles => _tiles.Value;

    /// <summary>
    /// Returns ten corners as x, y pairs, the layout Polygon takes, alternating between the outer
    /// and inner radius.
    /// </summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y points down, and steps 36 degrees. Corner 0 is the top
            // point and corner 5 the inner notch straight below the centre.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return xy;
    }

    /// <summary>A whole round toggle button: shadow, face (green when on, grey when off), the icon, and a strike when off.</summary>
    private static Texture PaintToggle(P.Distance icon, bool on, string name)
    {
        var face = on ? Theme.ButtonPrimary : Theme.ButtonOff;
        var rim = on ? Theme.ButtonPrimaryBottom : Theme.ButtonOffBottom;
        var painter = new P(160)
            .Glow(new Vector2(0.5f, 0.56f), 0.5f, Theme.ButtonShadow, 1.2f)
            .Fill(P.Circle(0.5f, 0.51f, 0.44f), rim)
            .Fill(P.Circle(0.5f, 0.48f, 0.42f), face)
            .Fill(P.Capsule(0.33f, 0.25f, 0.45f, 0.19f, 0.03f), Color.White.WithAlpha(0.35f))
            .Fill(P.Scaled(icon, 0.52f, 0f, -0.02f), Ink);
        if (!on)
        {
            // A wider bar in the face colour goes under the white strike and separates it from the
            // icon by 0.03 on each side. Erase would cut through the button to transparency
            // instead. Fill changes the painter itself, so the returned reference can be dropped.
            painter.Fill(P.Capsule(0.28f, 0.26f, 0.72f, 0.7f, 0.065f), face)
                .Fill(P.Capsule(0.28f, 0.26f, 0.72f, 0.7f, 0.035f), Ink);
        }

        return painter.ToTexture(name);
    }

    /// <summary>A rounded level tile in <paramref name="face"/> with a small badge of <paramref name="badge"/> colour in its top-right corner.</summary>
    private static Texture PaintLevelTile(Color face, Color badge, P.Distance mark, string name) => new P(150)
        .Fill(P.RoundedBox(0.5f, 0.52f, 0.46f, 0.46f, 0.16f), Theme.TileShadow)
        .Fill(P.RoundedBox(0.5f, 0.49f, 0.46f, 0.46f, 0.16f), face)
        .Fill(P.Circle(0.84f, 0.16f, 0.13f), badge)
        .Fill(P.Scaled(mark, 0.2f, 0.34f, -0.34f), Ink)
        .ToTexture(name);

    /// <summary>
    /// Computes the alpha of each pixel from its angle and distance, since the painter's shapes
    /// have no falloff along a ray. The count is the number of rays.
    /// </summary>
    private static Texture PaintRays(int count)
    {
        const int size = 192;
        var bytes = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                // 0 at the centre and 1 at the middle of each side. In the corners it exceeds 1,
                // where the clamped fade gives 0.
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                // Swings between 0 and 1, peaking count times around the circle.
                float wave = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * count);
                float fade = Mathf.Clamp01(1f - r);
                // Cubing narrows the rays: a wave of 0.5 becomes 0.125. The second term adds a
                // bright core that ends at r = 1 / 2.2, about 0.45. On a ray's axis at r = 0.5
                // only the first term is left, 1 * 0.5 * 0.5 = 0.25.
                float a = MathF.Pow(wave, 3f) * fade * fade + Mathf.Clamp01(1f - r * 2.2f) * 0.6f;
                int i = (y * size + x) * 4;
                // The colour is white everywhere and only alpha carries the pattern, so a tint
                // colours the rays evenly.
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                // Near the centre the two terms add up to almost 1.6, so the clamp is needed to
                // fit a byte.
                bytes[i + 3] = (byte)MathF.Round(Mathf.Clamp01(a) * 255f);
            }
        }

        return new Texture("rays", size, size, bytes);
    }
}
