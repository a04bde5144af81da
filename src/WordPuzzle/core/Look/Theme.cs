using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Focus;

namespace WordPuzzle.Core;

/// <summary>The game's look in one place: colours, the font, and the sizes of the game screen (design pixels).</summary>
public static partial class Theme
{
    // Design area: every screen is laid out for 720 x 1280; the camera fits it to the window (UICamera).
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;
    /// <summary>The tallest design area: taller screens show the extra height under cover bars.</summary>
    public const float DesignMaxHeight = 1560f;

    /// <summary>The shipped rounded bold font, by its asset name.</summary>
    public const string FontAsset = "fonts/GameFont-Bold";

    /// <summary>The main font of the running host (the built-in font when the asset is missing).</summary>
    public static Font Font => GameHost.Current.Resources.LoadFont(FontAsset);

    // Background
    public static readonly Color BackgroundTop = Color.FromHex("#3B4496");
    public static readonly Color BackgroundBottom = Color.FromHex("#9A5C98");
    public static readonly Color BackgroundGlow = Color.FromHex("#FFD6F2").WithAlpha(0.22f);
    public static readonly Color Bubble = Color.White.WithAlpha(0.07f);
    public static readonly Color Sparkle = Color.White.WithAlpha(0.55f);
    public static readonly Color CameraClear = Color.FromHex("#2C2F6E");

    // Text
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextDark = Color.FromHex("#3A2C5C");
    public static readonly Color TextShadow = Color.FromHex("#1C1840").WithAlpha(0.35f);

    // Board tiles
    public static readonly Color TileEmpty = Color.White.WithAlpha(0.24f);
    public static readonly Color TileEmptyBottom = Color.White.WithAlpha(0.16f);
    public static readonly Color TileRevealed = Color.FromHex("#FFFFFF");
    public static readonly Color TileRevealedBottom = Color.FromHex("#EDE4FF");
    public static readonly Color TileShadow = Color.FromHex("#241C55").WithAlpha(0.22f);
    public const float TileCornerCoef = 0.2f;
    /// <summary>Tile letters as a share of the cell side.</summary>
    public const float TileLetterCoef = 0.62f;

    // Wheel
    public static readonly Color WheelDisc = Color.White.WithAlpha(0.86f);
    public static readonly Color WheelDiscBottom = Color.FromHex("#EFE8FF").WithAlpha(0.8f);
    public static readonly Color WheelShadow = Color.FromHex("#1E1650").WithAlpha(0.45f);
    public static readonly Color WheelRim = Color.White.WithAlpha(0.35f);
    public static readonly Color WheelLetter = TextDark;
    public static Color WheelSelected => Feedback.WheelSelected;
    public static Color WheelSelectedBottom => Feedback.WheelSelectedBottom;
    public static Color WheelSelectedLetter => Feedback.WheelSelectedLetter;

    // Swipe line and preview bubble
    // The swipe's colours follow the colour scheme in effect (Theme.Schemes.cs).
    public static Color Line => Feedback.Line;
    public static Color PreviewDefault => Feedback.PreviewDefault;
    public static Color PreviewAnswer => Feedback.PreviewAnswer;
    public static Color PreviewValid => Feedback.PreviewValid;
    public static Color PreviewWrong => Feedback.PreviewWrong;
    public static Color PreviewExist => Feedback.PreviewExist;
    /// <summary>The ring that marks an answer already found (the bubble is told apart by shape, not only by colour).</summary>
    public static readonly Color PreviewExistRing = Color.White;
    public const float PreviewExistRingWidth = 6f;
    /// <summary>The glow of a board line flashed because its answer was swiped again.</summary>
    public static Color LineFlash => Feedback.LineFlash;
    /// <summary>How far the bubble shakes sideways after a wrong word, in design pixels.</summary>
    public const float PreviewShakeDistance = 22f;
    public static readonly Color PreviewShadow = Color.FromHex("#1E1650").WithAlpha(0.25f);

    // Round buttons and icons
    public static readonly Color ButtonFace = Color.FromHex("#FFFFFF");
    public static readonly Color ButtonFaceBottom = Color.FromHex("#E6DDFB");
    public static readonly Color ButtonShadow = Color.FromHex("#1E1650").WithAlpha(0.3f);
    public static readonly Color Icon = Color.FromHex("#6C4FC4");
    public static readonly Color Badge = Color.FromHex("#FF5A6E");
    public static readonly Color VideoBadge = Color.FromHex("#3FBF7F");

    // Coins and the header
    public static readonly Color CoinOuter = Color.FromHex("#E89A12");
    public static readonly Color CoinInner = Color.FromHex("#FFCB3D");
    public static readonly Color CoinShine = Color.FromHex("#FFF0A8");
    public static readonly Color CoinMark = Color.FromHex("#D9860B");
    public static readonly Color Pill = Color.FromHex("#1F1A52").WithAlpha(0.38f);
    public static readonly Color Light = Color.FromHex("#FFE7A0").WithAlpha(0.7f);
    public static readonly Color Compliment = Color.FromHex("#FFE36E");
    public static readonly Color ComplimentOutline = Color.FromHex("#A8326F");
    public static readonly Color ComplimentRays = Color.FromHex("#FFF3B0").WithAlpha(0.75f);
    /// <summary>The praise banners' ribbons (top, bottom), one per praise type.</summary>
    public static readonly (Color Top, Color Bottom)[] ComplimentRibbons =
    [
        (Color.FromHex("#5FD3FF"), Color.FromHex("#2F8FE0")),
        (Color.FromHex("#7EE08A"), Color.FromHex("#2FA85A")),
        (Color.FromHex("#FFB35C"), Color.FromHex("#F0762E")),
        (Color.FromHex("#FF7FA8"), Color.FromHex("#E0407A")),
        (Color.FromHex("#B48CFF"), Color.FromHex("#7A4FE0")),
        (Color.FromHex("#FFD84D"), Color.FromHex("#F0A01E")),
        (Color.FromHex("#FF6B6B"), Color.FromHex("#D6336C")),
    ];

    // Dialogs
    public static readonly Color Overlay = Color.FromHex("#120E33").WithAlpha(0.62f);

    // The keyboard focus ring: a sky-blue outline in a dark halo, so it reads on the backdrops, the white cards and the
    // warm buttons, and is never taken for the orange marks of the board and the calendar.
    public static readonly Color FocusRingColor = Color.FromHex("#40C4FF");
    public static readonly Color FocusRingHalo = Color.FromHex("#1E1650").WithAlpha(0.55f);
    public static readonly FocusRingStyle FocusRing = new(FocusRingColor, FocusRingHalo, Width: 6f, HaloWidth: 5f, Gap: 5f, CornerRadius: 16f);
    public static readonly Color DialogCard = Color.FromHex("#FFFFFF");
    public static readonly Color DialogCardBottom = Color.FromHex("#F1EBFF");
    public static readonly Color DialogShadow = Color.FromHex("#120E33").WithAlpha(0.35f);
    public static readonly Color DialogRibbon = Color.FromHex("#7B5BE0");
    public static readonly Color DialogRibbonBottom = Color.FromHex("#5B3FC0");
    public static readonly Color DialogText = TextDark;
    public static readonly Color DialogSubtleText = Color.FromHex("#655985");
    public static readonly Color DialogWell = Color.FromHex("#ECE5FC");
    public static readonly Color ButtonPrimary = Color.FromHex("#168A4B");
    public static readonly Color ButtonPrimaryBottom = Color.FromHex("#0E7240");
    public static readonly Color ButtonSecondary = Color.FromHex("#6A4FD0");
    public static readonly Color ButtonSecondaryBottom = Color.FromHex("#553BB8");
    public static readonly Color ButtonDanger = Color.FromHex("#C93A52");
    public static readonly Color ButtonDangerBottom = Color.FromHex("#A82D42");
    public static readonly Color ButtonOff = Color.FromHex("#B9B2CC");
    public static readonly Color ButtonOffBottom = Color.FromHex("#9C94B3");
    public static readonly Color ButtonEdge = Color.FromHex("#1E1650").WithAlpha(0.28f);
    public const float DialogWidth = 600f;
    public const float DialogCorner = 44f;
    public const float DialogRibbonHeight = 104f;
    public const float DialogTitleSize = 50f;
    public const float DialogTextSize = 34f;
    public const float DialogButtonTextSize = 38f;
    public const float DialogButtonHeight = 96f;
    /// <summary>Seconds of a dialog's pop in and fade out.</summary>
    public const float DialogShowSeconds = 0.28f;
    public const float DialogHideSeconds = 0.2f;

    // Chapter and level selection
    public static readonly Color ChapterCard = Color.White.WithAlpha(0.14f);
    public static readonly Color ChapterCardEdge = Color.White.WithAlpha(0.22f);
    public static readonly Color LevelCurrent = Color.FromHex("#FFD36B");
    /// <summary>A locked level's tile: pale but opaque, so its dark number reads on every chapter's backdrop.</summary>
    public static readonly Color LevelLocked = Color.FromHex("#CFC9DC");
    public static readonly Color SubChapterBadge = Color.FromHex("#FF9A4D");
    public static readonly Color SubChapterBadgeBottom = Color.FromHex("#F5702A");
    public const float ChapterTitleSize = 40f;
    public const float SubChapterNameSize = 24f;
    public const float SubChapterNumberSize = 32f;
    public const float SubChapterProgressSize = 22f;
    public const float LevelNumberSize = 26f;

    // Screen fader and cover bars
    public static readonly Color Fader = Color.FromHex("#17123D");
    public static readonly Color CoverBar = Color.FromHex("#1B1747");
    public static readonly Color CoverBarBottom = Color.FromHex("#2B1F55");
    public static readonly Color CoverEdge = Color.White.WithAlpha(0.08f);

    // Font sizes (design pixels)
    public const float LevelLabelSize = 46f;
    public const float HeaderTitleSize = 36f;
    public const float CoinTextSize = 36f;
    public const float PriceTextSize = 26f;
    public const float PreviewTextSize = 50f;
    public const float MessageTextSize = 30f;
    public const float ComplimentTextSize = 78f;
    public static readonly Vector2 ComplimentSize = new(660f, 150f);
    public const float ComplimentRibbonHeight = 128f;

    /// <summary>Flying coins draw above the dialogs and below the toast.</summary>
    public const int CoinFlySortingOrder = 900;
    /// <summary>A flying coin's side in world units (100 design pixels make one).</summary>
    public const float CoinFlySize = 0.8f;

    // Layout of the game screen: positions relative to the centre of the design area, y up.
    public const float HeaderHeight = 128f;
    /// <summary>The board takes the space between the header (with the timer under its coin pill) and the word preview above the wheel.</summary>
    public static readonly Vector2 BoardSize = new(690f, 490f);
    public static readonly Vector2 BoardLowerLeft = new(-345f, -10f);
    /// <summary>The word preview sits just above the wheel, below the board.</summary>
    public static readonly Vector2 PreviewCenter = new(0f, -58f);
    public const float PreviewHeight = 74f;
    public static readonly Vector2 WheelCenter = new(0f, -326f);
    public const float WheelDiscDiameter = 460f;
    /// <summary>Scale of the wheel centre: the letter ring's radius of 100 local units becomes 160 design pixels.</summary>
    public const float WheelScale = 1.6f;
    /// <summary>
    /// Diameter of the mark under a touched wheel letter, in the wheel centre's local units: the circle within
    /// which a press selects the letter (the swipe's touch radius), so the mark never promises more than reacts.
    /// </summary>
    public const float WheelMarkDiameter = 2f * Const.LETTER_TOUCH_RADIUS * Engine.Rendering.Camera.PixelsPerUnit / WheelScale;
    public const float RoundButtonSize = 100f;
    public static readonly Vector2 ShuffleCenter = new(-290f, -140f);
    public static readonly Vector2 HintCenter = new(290f, -140f);
    public static readonly Vector2 ExtraWordCenter = new(-290f, -540f);

    // The aimed hint: its button under the hint button, the marked target cells while it is armed, and the prompt.
    public static readonly Vector2 AimHintCenter = new(290f, -292f);
    public static readonly Color TileAimed = Color.White.WithAlpha(0.5f);
    public static readonly Color TileAimedBottom = Color.FromHex("#FFF1C9").WithAlpha(0.38f);
    public static readonly Color AimRing = Color.FromHex("#FFD24D");
    /// <summary>The target ring's width as a share of the cell side.</summary>
    public const float AimRingCoef = 0.055f;
    /// <summary>The glow and ring that light the aimed hint's button while it is armed.</summary>
    public static readonly Color AimButtonGlow = Color.FromHex("#FFD95C").WithAlpha(0.85f);
    public static readonly Color AimButtonRing = Color.FromHex("#FFB23F");
    public static readonly Color AimPrompt = Color.FromHex("#1F1A52").WithAlpha(0.78f);
    public static readonly Vector2 AimPromptSize = new(470f, 62f);
    /// <summary>Design units per configured font-size point for wheel letters and flying words (14 gives 63 units).</summary>
    public const float FontUnitsPerPoint = 4.5f;
    /// <summary>Design units per configured font-size point for the mini wheels of the level buttons (8 gives 28 units).</summary>
    public const float MiniWheelUnitsPerPoint = 3.5f;
    /// <summary>Design units per configured font-size point for cell letters (12 gives 66 units in an 80-unit cell).</summary>
    public const float CellFontUnitsPerPoint = 5.5f;
    /// <summary>The swipe line's width in world units.</summary>
    public const float LineWidth = 0.17f;

    /// <summary><paramref name="color"/> darkened towards black by <paramref name="amount"/> (0..1), its alpha kept.</summary>
    public static Color Shade(Color color, float amount) => Color.Lerp(color, Color.Black, amount).WithAlpha(color.A);

    // Level-complete, extra-word, cash and rating dialogs
    public static readonly Color CoinText = Color.FromHex("#8F5200");
    public static readonly Color CoinTextOutline = Color.FromHex("#FFF4D0");
    public static readonly Color CashText = Color.FromHex("#0F6E3F");
    public static readonly Color ButtonWarm = Color.FromHex("#A65800");
    public static readonly Color ButtonWarmBottom = Color.FromHex("#8A4900");
    public static readonly Color ProgressTrack = Color.FromHex("#D9CFF5");
    public static readonly Color ProgressFill = Color.FromHex("#FFC94A");
    public static readonly Color ProgressFillBottom = Color.FromHex("#F29A1E");
    public static readonly Color CashNote = Color.FromHex("#1E8A52");
    public static readonly Color CashNoteBottom = Color.FromHex("#146B3E");
    public static readonly Color CashNoteMark = Color.White.WithAlpha(0.45f);
    public static readonly Color PayPal = Color.FromHex("#245FBF");
    public static readonly Color PayPalBottom = Color.FromHex("#1B4E9E");
    public static readonly Color StarEmpty = Color.FromHex("#D9CFF5");
    public const float DialogSmallTextSize = 28f;
    public const float WinCoinTextSize = 80f;
    public const float BadgeTextSize = 22f;
    public const float ProgressTextSize = 30f;
    public const float ExtraWordListSize = 32f;

    // The word card
    public const float WordCardMinHeight = 360f;
    public const float WordCardMaxHeight = 760f;
    public const float WordCardHeadwordSize = 32f;
    public const float WordCardSenseSize = 30f;
    public const float WordCardSenseMinSize = 22f;
    public const float WordCardSenseGap = 22f;
    public static readonly Color WordCardHeadword = Color.FromHex("#7B5BE0");
    /// <summary>The found extra words in the extra-word dialog: each a small pill that opens the word's card.</summary>
    public const float ExtraWordChipHeight = 52f;
    public const float ExtraWordChipGap = 12f;
    public static readonly Color ExtraWordChip = Color.FromHex("#FFFFFF");
    // The statistics page: one row a figure, its caption on the left and the figure on the right
    public const float StatsRowHeight = 60f;
    public const float StatsRowGap = 8f;
    public const float StatsRowWidth = 520f;
    public const float StatsRowCorner = 22f;
    public const float StatsIconSize = 34f;
    public const float StatsCaptionSize = 30f;
    public const float StatsValueSize = 32f;
    public static readonly Color StatsRow = Color.FromHex("#ECE5FC");
    public static readonly Color StatsRowAlternate = Color.FromHex("#F6F2FE");
    public static readonly Color StatsIcon = Color.FromHex("#8D74E6");
    public static readonly Color StatsValue = Color.FromHex("#5B3FC0");
    // The settings page: two volume rows (mute button, caption, slider, per cent) and four switch rows
    public static readonly Vector2 SettingsSize = new(620f, 960f);
    public const float SettingsCaptionSize = 32f;
    public const float SettingsValueSize = 30f;
    public const float SettingsMuteSize = 88f;
    public const float SettingsRowHeight = 84f;
    public const float SettingsRowWidth = 540f;
    public const float SettingsRowCorner = 26f;
    public static readonly Vector2 SliderSize = new(400f, 64f);
    public const float SliderTrackHeight = 16f;
    public const float SliderHandleSize = 46f;
    public static readonly Color SliderTrack = Color.FromHex("#D9CFF5");
    public static readonly Color SliderFill = Color.FromHex("#7B5BE0");
    public static readonly Color SliderFillBottom = Color.FromHex("#5B3FC0");
    public static readonly Color SliderHandle = Color.White;
    public static readonly Color SliderHandleRing = Color.FromHex("#5B3FC0");
    public static readonly Vector2 SwitchSize = new(96f, 52f);
    public const float SwitchKnobSize = 42f;
    public static readonly Color SwitchOn = Color.FromHex("#4CCB84");
    public static readonly Color SwitchOnBottom = Color.FromHex("#2FA765");
    public static readonly Color SwitchOff = Color.FromHex("#B9B2CC");
    public static readonly Color SwitchOffBottom = Color.FromHex("#9C94B3");
    public static readonly Color SwitchKnob = Color.White;
    public static readonly Color SwitchOnText = Color.FromHex("#1B7143");
    // The level-complete dialog's word of the level
    public const float WinWordTextSize = 26f;
    public const float CashAwardTextSize = 72f;
    public const float ExchangeCashTextSize = 76f;

    // Desktop ad overlay, banner and offer wall (the platform stand-ins' screens)
    public const int PlatformOverlaySortingOrder = 3000;
    public static readonly Color OverlayBackdrop = Color.FromHex("#0B0920").WithAlpha(0.97f);
    public static readonly Color AdFrameTop = Color.FromHex("#5B3FD0");
    public static readonly Color AdFrameBottom = Color.FromHex("#9E3A78");
    public static readonly Color AdFrameShadow = Color.Black.WithAlpha(0.45f);
    public static readonly Color AdTileTop = Color.FromHex("#FFFFFF");
    public static readonly Color AdTileBottom = Color.FromHex("#EDE4FF");
    public static readonly Color AdProgressTrack = Color.White.WithAlpha(0.2f);
    public static readonly Color AdProgress = Color.FromHex("#FFD34D");
    public static readonly Color AdTag = Color.FromHex("#FFD34D");
    public static readonly Color AdEndCard = Color.FromHex("#1B7F4A");
    public static readonly Color AdSkip = Color.White.WithAlpha(0.18f);
    public static readonly Color BannerStrip = Color.FromHex("#1F1A52").WithAlpha(0.92f);
    public static readonly Color BannerText = Color.White.WithAlpha(0.85f);
    public static readonly Color OfferCard = Color.FromHex("#FFFFFF");
    public static readonly Color OfferCardBottom = Color.FromHex("#F1EBFF");
    public static readonly Color OfferDone = Color.FromHex("#6E6887");
    public static readonly Color OfferButton = Color.FromHex("#1B7F4A");
    public static readonly Color OfferButtonBottom = Color.FromHex("#0E7240");
    /// <summary>An offer's tokens, on its white card.</summary>
    public static readonly Color OfferReward = Color.FromHex("#14703F");
    /// <summary>The offer wall's notice of tokens credited, on the dark backdrop.</summary>
    public static readonly Color OfferNotice = Color.FromHex("#3FBF7F");
    public static readonly Vector2 AdFrameSize = new(620f, 420f);
    public const float AdCornerRadius = 28f;
    public const float AdTileSize = 92f;
    public const float AdTitleSize = 44f;
    public const float AdCountdownSize = 34f;
    public const float AdTagSize = 24f;
    public const float AdCloseSize = 76f;
    public const float BannerHeight = 90f;
    public static readonly Vector2 OfferCardSize = new(640f, 150f);
    public const float OfferTextSize = 28f;
    public const float OfferSmallTextSize = 22f;
    /// <summary>The home screen's share panel: above the screen, below the dialogs.</summary>
    public const int SharePanelSortingOrder = 150;
    public static readonly Vector2 ShareSheetSize = new(700f, 380f);

    // The header bar: the back button, the level pill and the coin pill with its add button.
    public const float HeaderBackSize = 84f;
    public static readonly Vector2 HeaderBackCenter = new(-292f, 0f);
    public static readonly Vector2 HeaderLevelPillSize = new(170f, 70f);
    /// <summary>The title pill of the selection screens, wider than the level pill.</summary>
    public static readonly Vector2 HeaderTitlePillSize = new(290f, 70f);
    /// <summary>The level screen's two-line title pill (chapter and sub-chapter), between the back button and the coins.</summary>
    public static readonly Vector2 HeaderWideTitlePillSize = new(330f, 86f);
    public const float HeaderWideTitleX = -78f;
    public const float HeaderWideTitleSize = 30f;
    public const float HeaderWideTitleMinSize = 20f;
    public static readonly Vector2 HeaderCoinPillSize = new(206f, 66f);
    public const float HeaderCoinSize = 70f;
    /// <summary>The small pills under the header's back button (cash) and coin pill (bonus clock).</summary>
    public static readonly Vector2 HeaderSubPillSize = new(176f, 40f);
    public const float HeaderSubPillY = -62f;
    /// <summary>The width of each digit's slot in the header's clock.</summary>
    public const float ClockDigitWidth = 14f;
    public static readonly Color HeaderAddButton = Color.FromHex("#3FBF7F");
    public static readonly Color HeaderAddButtonBottom = Color.FromHex("#2E9C63");

    /// <summary>Corner radius of a board tile as a fraction of the cell's side.</summary>
    public const float CellCornerRatio = 0.2f;

    // The toast: a dark pill low on the screen with white text.
    public const float ToastPillHeight = 72f;
    public const float ToastTextSize = 30f;
    /// <summary>
    /// Height of the toast pill's centre above the design area's centre, where it covers no control: low on
    /// the loading and selection screens, between the logo and Play at home, between the board and the wheel
    /// in a level.
    /// </summary>
    public const float ToastY = -540f;
    public const float HomeToastY = 107f;
    public const float GameToastY = -50f;
    /// <summary>
    /// Over a dialog or an ad the toast takes the band under the dialogs, at the foot of the screen: the
    /// header's coin counter, where the coins a message tells of arrive, stays in view.
    /// </summary>
    public const float ToastOverDialogY = -575f;
    public static readonly Color ToastPill = new(0.11f, 0.11f, 0.15f, 0.9f);
    public static readonly Color ToastShadow = new(0f, 0f, 0f, 0.25f);
    public static readonly Color ToastText = Color.White;

    // The level-file message screen: a light card on a dark backdrop, a red title and quit button.
    public static readonly Color ErrorScreenBackdrop = Color.FromHex("#1E2A3A");
    public static readonly Color ErrorScreenPanel = Color.FromHex("#F7F3EA");
    public static readonly Color ErrorScreenInk = Color.FromHex("#2B2B33");
    public static readonly Color ErrorScreenAccent = Color.FromHex("#BD3B37");
    public static readonly Color ErrorScreenShadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Vector2 ErrorScreenPanelSize = new(600f, 640f);
    public const float ErrorScreenCorner = 36f;
    public const float ErrorScreenTitleSize = 44f;
    public const float ErrorScreenReasonSize = 28f;
    public const float ErrorScreenNoteSize = 24f;
    public static readonly Vector2 ErrorScreenQuitSize = new(260f, 84f);
    public const float ErrorScreenQuitTextSize = 34f;
}
