using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// Opens the real desktop window (one per process, so one test) on the display, under a virtual screen in CI:
/// xvfb-run -a dotnet test WordPuzzle.slnx.
/// </summary>
[Collection(Collection)]
public class DesktopWindowTests
{
    /// <summary>Tests that share the process-wide font atlases the window prepares and discards.</summary>
    public const string Collection = "desktop window";

    private static readonly Color Background = Color.FromBytes(32, 64, 96);
    private static readonly Color Panel = Color.FromBytes(240, 200, 40);
    private static readonly Color Disc = Color.FromBytes(220, 40, 60);
    private static readonly Color Token = Color.FromBytes(40, 220, 120);
    private static readonly Vector2 TokenStart = new(-250, 150), TokenEnd = new(250, 150);
    private static readonly Color Card = Color.FromBytes(250, 250, 255), LampOff = Color.FromBytes(90, 90, 90), LampLit = Color.FromBytes(255, 160, 0);
    private static readonly Vector2 LampAt = new(-250, -520);
    /// <summary>A see-through line across the foot of the window, above everything (window row 840).</summary>
    private static readonly Color Line = new(1f, 1f, 1f, 0.5f);

    /// <summary>Moves its object from the token's start to its end a few frames after the window keeps its frames.</summary>
    private sealed class TokenMover : Component
    {
        private int _keptFrames;

        protected override void Update()
        {
            // Moved once frames build on the kept frame, so that only what changed is redrawn.
            _keptFrames += Host.Renderer is RaylibRenderer { KeepsFrames: true } ? 1 : 0;
            if (_keptFrames == 3)
            {
                ((RectTransform)Transform).AnchoredPosition = TokenEnd;
            }
        }
    }

    /// <summary>
    /// A dialog over most of the window once the token has moved: its card grows for a few frames, then stands while a
    /// small lamp under it lights up, and closes. What the window shows after is the screen under it as it is now.
    /// </summary>
    private sealed class DialogOpener : Component
    {
        public static (int WholeOverBase, int BaseRepairs) BaseUse;
        public GameObject? Dialog;
        public Image? Lamp;
        public LineRenderer? Line;
        private int _keptFrames;

        protected override void Update()
        {
            if (Host.Renderer is RaylibRenderer { KeepsFrames: true } renderer)
            {
                _keptFrames++;
                BaseUse = renderer.BaseUse;
            }

            if (_keptFrames >= 4 && _keptFrames <= 8)
            {
                Dialog!.SetActive(true);
                Dialog.RectTransform.SizeDelta = new Vector2(560 + 20 * (_keptFrames - 4), 900 + 40 * (_keptFrames - 4));
            }
            else if (_keptFrames == 10)
            {
                Lamp!.Color = LampLit;
            }
            else if (_keptFrames == 13)
            {
                Dialog!.SetActive(false);
                // The same line in more segments: its depths move back, behind those the line left before.
                Line!.SetPositions(LinePoints(8));
            }
        }
    }

    /// <summary>
    /// Rests the pointer in the window, then, once the window has slowed to its idle rate, moves it and clicks in
    /// one burst while the loop waits between frames. Records where the engine saw each press.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public static readonly Vector2 Step = new(60, 80);
        public static Vector2? Rested;
        public static readonly List<Vector2> Presses = [];
        private XTestPointer? _pointer;
        private bool _clicked;

        protected override void Update()
        {
            if (Time.FrameCount == 5)
            {
                _pointer = new XTestPointer();
                _pointer.MoveTo(640, 512);
            }
            if (GameInput.PointerDown)
            {
                Presses.Add(GameInput.PointerPosition);
            }
            if (!_clicked && _pointer != null && Time.UnscaledNow > 1.0f)
            {
                _clicked = true;
                Rested = GameInput.PointerPosition;
                var pointer = _pointer;
                new Thread(() =>
                {
                    Thread.Sleep(10);
                    pointer.MoveAndClick(640 + (int)Step.X, 512 + (int)Step.Y);
                    pointer.Dispose();
                }).Start();
            }
        }
    }

    [Fact]
    public void WindowDrawsTextAndShapesToTheScreenshotRedrawsWhatMovesTakesAClickRightAfterAMoveAndSavesPreferencesAtExit()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("no X display is set (DISPLAY is empty): this test opens a real window; run the tests under a virtual screen: xvfb-run -a dotnet test WordPuzzle.slnx");
        }

        var dir = Path.Combine(Path.GetTempPath(), "wordpuzzle-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(dir, "shots", "window.png");
            // The shot comes once the window idles after the click: by then it keeps its frames, and they reach the window through the blit.
            var font = new Font("GameFont-Bold", RepositoryFile("src/WordPuzzle/assets/fonts/GameFont-Bold.ttf"));
            // The text (75 px here) comes from an atlas rasterised ahead, as the game's does: kept as coverage alone.
            PreparedFontAtlases.Prepare(font.FilePath!, [96], FontFace.Codepoints);
            int exit = DesktopHost.Run(
                ["--data-dir", dir, "--screenshot", shot, "--screenshot-after", "3", "--quit-after", "3.3"],
                new DesktopApp("window test", "wordpuzzle-test"),
                host => host.Scenes.Register(0, "test", () => Build(host, font)));
            Assert.Equal(DesktopHost.ExitOk, exit);

            var png = PngReader.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            // Design units (720 x 1280, y up from the centre) to window pixels.
            (int X, int Y) Pixel(float x, float y) => ((int)(270 + x * 0.75f), (int)(480 - y * 0.75f));
            AssertColor(Background, png, Pixel(-340, 620));
            AssertColor(Panel, png, Pixel(0, 400));
            AssertColor(Disc, png, Pixel(0, 0));
            // A token that moved after the first frames: shown at its new place, its old place redrawn as background.
            AssertColor(Token, png, Pixel(TokenEnd.X, TokenEnd.Y));
            AssertColor(Background, png, Pixel(TokenStart.X, TokenStart.Y));
            // Corners of the rounded panel are cut away, its edges are smooth (colours between panel and background).
            AssertColor(Background, png, Pixel(-298, 498));
            Assert.True(CountColors(png, Pixel(-300, 500), Pixel(300, 300)) > 6);

            // The dialog was drawn over a copy of the screen under it, kept for the whole window, where the lamp lit up
            // later: the screen is drawn from that copy again when the dialog closes, with the lamp as it is now.
            Assert.True(DialogOpener.BaseUse.WholeOverBase >= 2 && DialogOpener.BaseUse.BaseRepairs >= 1,
                $"the dialog was not drawn over a base layer for the whole window, drawn again under the lamp: {DialogOpener.BaseUse}");
            AssertColor(LampLit, png, Pixel(LampAt.X, LampAt.Y));
            // The see-through line over the dialog and the screen, drawn over the copy each time, is there at every frame.
            AssertColor(Color.Lerp(Background, Color.White, 0.5f), png, (400, 840));
            AssertColor(Disc, png, Pixel(0, 0));
            AssertColor(Background, png, Pixel(0, -520));

            // The text's box differs from the background by its letters, and they are antialiased.
            var (x0, y0) = Pixel(-300, -240);
            var (x1, y1) = Pixel(300, -360);
            int differing = 0, total = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    total++;
                    if (Distance(png[x, y], Background) > 24)
                    {
                        differing++;
                    }
                }
            }

            Assert.InRange(differing, total / 20, total / 2);
            Assert.True(CountColors(png, (x0, y0), (x1, y1)) > 10);

            // The click lands where the pointer went, not where it rested: the window's input is read fresh.
            Assert.NotNull(PointerProbe.Rested);
            Assert.True(PointerProbe.Rested.Value is { X: > 0, Y: > 0 } && PointerProbe.Rested.Value.X < 540 && PointerProbe.Rested.Value.Y < 960,
                $"the pointer rested at {PointerProbe.Rested}, outside the window: the test's screen positions miss it");
            var press = Assert.Single(PointerProbe.Presses);
            Assert.True(Vector2.Distance(press, PointerProbe.Rested.Value + PointerProbe.Step) < 1.5f,
                $"the press was seen at {press}; the pointer rested at {PointerProbe.Rested} and moved by {PointerProbe.Step}");

            using var store = PreferenceStore.Open(Path.Combine(dir, "prefs.json"));
            Assert.Equal(1, store.GetInt("window-test-ran"));
            Assert.Contains("screenshot saved", File.ReadAllText(Path.Combine(dir, "log.txt")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void Build(GameHost host, Font font)
    {
        host.Prefs.SetInt("window-test-ran", 1);
        var cam = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Background = Background;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();

        var panel = GameObject.CreateUI("Panel", canvas.Transform);
        panel.RectTransform.SizeDelta = new Vector2(600, 200);
        panel.RectTransform.AnchoredPosition = new Vector2(0, 400);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Shape = ShapeKind.RoundedRectangle;
        panelImage.CornerRadius = 40;
        panelImage.Color = Panel;

        var disc = GameObject.CreateUI("Disc", canvas.Transform);
        disc.RectTransform.SizeDelta = new Vector2(240, 240);
        var discImage = disc.AddComponent<Image>();
        discImage.Shape = ShapeKind.Ellipse;
        discImage.Color = Disc;

        var token = GameObject.CreateUI("Token", canvas.Transform);
        token.RectTransform.SizeDelta = new Vector2(60, 60);
        token.RectTransform.AnchoredPosition = TokenStart;
        token.AddComponent<Image>().Color = Token;
        token.AddComponent<TokenMover>();
        token.AddComponent<PointerProbe>();

        // A row of studs and a lamp at the foot of the screen, under the dialog.
        for (int i = 0; i < 6; i++)
        {
            var stud = GameObject.CreateUI("Stud", canvas.Transform);
            stud.RectTransform.SizeDelta = new Vector2(30, 30);
            stud.RectTransform.AnchoredPosition = new Vector2(-100 + 60 * i, -580);
            var studImage = stud.AddComponent<Image>();
            studImage.Shape = ShapeKind.Ellipse;
            studImage.Color = Panel;
        }

        var lamp = GameObject.CreateUI("Lamp", canvas.Transform);
        lamp.RectTransform.SizeDelta = new Vector2(50, 50);
        lamp.RectTransform.AnchoredPosition = LampAt;
        var lampImage = lamp.AddComponent<Image>();
        lampImage.Color = LampOff;

        var text = GameObject.CreateUI("Text", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(600, 120);
        text.RectTransform.AnchoredPosition = new Vector2(0, -300);
        var label = text.AddComponent<Label>();
        label.Text = "HELLO";
        label.Font = font;
        label.FontSize = 100;
        label.Color = Color.White;

        var dialog = GameObject.CreateUI("Dialog", canvas.Transform);
        var card = dialog.AddComponent<Image>();
        card.Shape = ShapeKind.RoundedRectangle;
        card.CornerRadius = 30;
        card.Color = Card;
        dialog.SetActive(false);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SortingOrder = 1;
        line.Width = 0.2f;
        line.Color = Line;
        line.SetPositions(LinePoints(2));
        var opener = new GameObject("DialogOpener").AddComponent<DialogOpener>();
        opener.Dialog = dialog;
        opener.Lamp = lampImage;
        opener.Line = line;
    }

    /// <summary>The see-through line's points: <paramref name="count"/> of them along it.</summary>
    private static Vector3[] LinePoints(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector3(-3 + 6f * i / (count - 1), -4.8f, 0)).ToArray();

    private static void AssertColor(Color expected, PngReader png, (int X, int Y) at)
    {
        var actual = png[at.X, at.Y];
        Assert.True(Distance(actual, expected) <= 3, $"pixel {at} is {actual}, expected {expected}");
    }

    /// <summary>
    /// Sums the differences of red, green and blue in byte steps; alpha is ignored. Colour channels
    /// are scaled from 0..1 to 0..255 first.
    /// </summary>
    private static int Distance((byte R, byte G, byte B, byte A) p, Color c) =>
        Math.Abs(p.R - (int)MathF.Round(c.R * 255)) + Math.Abs(p.G - (int)MathF.Round(c.G * 255)) + Math.Abs(p.B - (int)MathF.Round(c.B * 255));

    private static int CountColors(PngReader png, (int X, int Y) from, (int X, int Y) to)
    {
        var colors = new HashSet<int>();
        for (int y = from.Y; y < to.Y; y++)
        {
            for (int x = from.X; x < to.X; x++)
            {
                var p = png[x, y];
                // Packs the channels into one integer so the set compares whole colours: (32, 64,
                // 96) becomes 0x204060.
                colors.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }

        return colors.Count;
    }

    internal static string RepositoryFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "WordPuzzle.slnx")))
            {
                return Path.Combine(d.FullName, relative);
            }
        }

        throw new FileNotFoundException("the repository root (WordPuzzle.slnx) is not above the test binaries");
    }
}
