using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Rendering;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Platform;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui;

/// <summary>
/// Every text on every screen and dialog, in both colour schemes, has a contrast of at least 4.5:1 with what it is drawn
/// on. The pairs are taken from the frames as drawn: for each text, the theme's colours of the shapes under it (each
/// translucent layer laid over the one below, a gradient read where the text stands), so every pair the screens use is
/// counted without a list to keep up by hand. An outlined text is read against its outline.
/// </summary>
public sealed class TextContrastTests : IDisposable
{
    private const double Readable = 4.5;

    private readonly GameFixture _game = new();
    private readonly HashSet<string> _measured = new(StringComparer.Ordinal);

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    public static TheoryData<ColourScheme> Schemes => new() { ColourScheme.Standard, ColourScheme.ColourBlind };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void EveryTextOnEveryScreenAndDialogIsReadableOnWhatItStandsOn(ColourScheme scheme)
    {
        Prefs.ColourScheme = scheme;
        PlatformSettingsLoader.Current = TestSettings.Fast();
        // With the social features on, home shows the share button and its panel.
        Prefs.GameConfigText = """{"enableSocialnetFeatures":true}""";
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var screens = new ScreensDriver(Host, online: false);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        // The loading screen telling that there is no connection.
        screens.Start();
        for (int k = 0; k < 8; k++)
        {
            Host.Advance(0.25f);
            Measure("the loading screen", found);
        }

        screens.Online = true;
        foreach (var (name, index) in new[] { ("home", HomeScene.Index), ("chapters", ChapterScene.Index), ("levels", LevelScene.Index) })
        {
            screens.Open(index);
            Host.Advance(1f);
            Measure(name, found);
            if (index == HomeScene.Index)
            {
                screens.Click("Share");
                Host.Advance(WordPuzzle_SocialRegion.SlideSeconds + 0.05f);
                Measure("the share panel", found);
                // Asking a friend shows the sharing banner for one frame.
                screens.Click("AskFriend");
                for (int k = 0; k < 60; k++)
                {
                    Host.Step();
                    Measure("the share banner", found);
                }
            }
        }

        var play = new GameDriver(Host);
        Host.Advance(1f);
        play.Spell("CAR");
        Host.Advance(0.1f);
        Measure("a level, a word just found", found);
        Host.Advance(1.5f);
        Measure("a level", found);

        // The word preview in each of its states.
        var preview = play.Preview;
        foreach (var (state, show) in new (string, Action)[]
        {
            ("spelling", preview.SetDefaultColor), ("an answer", preview.SetAnswerColor), ("an extra word", preview.SetValidColor),
            ("a wrong word", preview.SetWrongColor), ("an answer already found", preview.SetExistColor),
        })
        {
            preview.FadeIn();
            preview.SetText("WORD");
            preview.SetActive(true);
            show();
            Host.Step();
            Measure($"the preview of {state}", found);
        }

        preview.SetActive(false);

        // The simulated ads and the offer wall over the level.
        var ads = AdOverlay.instance!;
        AdHelper.Instance!.ShowRewardedVideo(1);
        Host.Step();
        Measure("a rewarded video", found);
        Host.Advance(3.1f);
        Measure("a rewarded video's reward card", found);
        Host.Advance(AdOverlay.EndCardSeconds + 0.1f);
        PlatformManager.Instance!._platform!.ShowInterstitial((int)InterstitialAdPos.Result);
        Host.Step();
        Measure("an interstitial", found);
        Host.Advance(1.1f);
        Measure("an interstitial that can be skipped", found);
        ads.Close();
        var wall = OfferWallManager.Instance!;
        wall.ShowContent();
        Host.Advance(0.6f);
        wall.ShowContent();
        Host.Step();
        Assert.True(OfferWallOverlay.instance!.IsShowing, "the offer wall did not open");
        Measure("the offer wall", found);
        var offer = OfferWallOverlay.instance.rows[1].button!;
        offer.Click();
        offer.Click();
        Host.Step();
        Measure("the offer wall, an offer completed", found);
        OfferWallOverlay.instance.Close();
        Host.Step();

        foreach (var type in Enum.GetValues<DialogType>())
        {
            var panels = PanelManager.instance!;
            panels.ShowDialog(type, DialogShow.REPLACE_CURRENT);
            Host.Advance(1f);
            if (panels.IsDialogShowing(type))
            {
                Measure($"the {type} dialog", found);
            }

            for (int k = 0; k < 4 && panels.IsDialogShowing(); k++)
            {
                panels.CloseCurrentDialog();
                Host.Advance(0.5f);
            }
        }

        // The pairs counted cover the screens: a level's header, the preview, a dialog's buttons and captions.
        foreach (var text in new[]
        {
            "No connection", "WORD", "Continue", "Done", "Music", "Off", "Statistics", "Chapter 1 \u00B7 Meadow",
            "Invite friends", "Ask a friend", "Word Puzzle: come and play!", "Demo ad", "Reward earned!", "Skip", "Earn Tokens", "DEMO OFFER",
            "You've just earned 1,000,000 Tokens!",
        })
        {
            Assert.True(_measured.Contains(text), $"\"{text}\" was never measured");
        }

        Assert.Contains(_measured, t => t.StartsWith("Lv ", StringComparison.Ordinal));
        Assert.True(found.Count == 0, $"{found.Count} texts below {Readable}:1 ({scheme}):\n" + string.Join("\n", found));
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void TheMessageForAMissingLevelFileIsReadable(ColourScheme scheme)
    {
        Prefs.ColourScheme = scheme;
        _game.WriteKeyObject();
        new GameObject("WordPuzzle_GameMaster").AddComponent(new WordPuzzle_GameMaster());
        Host.Advance(1f);
        Assert.True(LevelFileErrorScreen.Current.Alive());
        var found = new SortedSet<string>(StringComparer.Ordinal);
        Measure("the level-file error screen", found);
        foreach (var text in new[] { Global.LevelLoadError!.Title, LevelFileErrorScreen.QuitText })
        {
            Assert.True(_measured.Contains(text), $"\"{text}\" was never measured");
        }

        Assert.True(found.Count == 0, $"{found.Count} texts below {Readable}:1 ({scheme}):\n" + string.Join("\n", found));
    }

    /// <summary>Adds a line for each text of the last frame that is not readable on what is under it.</summary>
    private void Measure(string where, SortedSet<string> found)
    {
        var frame = Host.Recorder.Commands;
        var clear = Host.Recorder.ClearColor;
        for (int i = 0; i < frame.Count; i++)
        {
            var text = frame[i];
            if (text.Kind != DrawCommandKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.5f || !OnScreen(text))
            {
                continue;
            }

            // A shadow or an outline copy comes before its text; the text is the last copy.
            if (i + 1 < frame.Count && IsCopyOf(frame[i + 1], text))
            {
                continue;
            }

            _measured.Add(text.Text!);
            double worst = double.MaxValue;
            Color under = default;
            bool outlined = i > 0 && IsCopyOf(frame[i - 1], text) && frame[i - 1].Color.A >= 0.5f;
            foreach (float share in new[] { -0.3f, 0.3f })
            {
                var point = text.Center + new Vector2(0, text.Size.Y * share);
                var background = Under(frame, outlined ? i - 1 : i, point, clear);
                if (outlined)
                {
                    background = ColorContrast.Over(frame[i - 1].Color, background);
                }

                double ratio = ColorContrast.Ratio(ColorContrast.Over(text.Color, background), background);
                if (ratio < worst)
                {
                    (worst, under) = (ratio, background);
                }
            }

            if (worst < Readable)
            {
                found.Add($"{where}: \"{text.Text}\" {Hex(text.Color)} on {Hex(under)} is {worst:F2}:1");
            }
        }
    }

    /// <summary>The painted pictures text stands on, by the theme colour of their face.</summary>
    private static readonly Dictionary<Texture, Color> Surfaces = new()
    {
        [Icons.LevelLocked] = Theme.LevelLocked,
        [Icons.LevelSolved] = Theme.TileRevealed,
        [Icons.LevelCurrent] = Theme.LevelCurrent,
    };

    private bool OnScreen(DrawCommand c) =>
        c.Center.X >= 0 && c.Center.Y >= 0 && c.Center.X <= Host.ScreenWidth && c.Center.Y <= Host.ScreenHeight;

    private static bool IsCopyOf(DrawCommand c, DrawCommand text) =>
        c.Kind == DrawCommandKind.Text && c.Text == text.Text && Vector2.Distance(c.Center, text.Center) <= MathF.Max(4f, text.FontSize * 0.2f);

    /// <summary>The colour the shapes drawn before command <paramref name="before"/> give the point, over the clear colour.</summary>
    private static Color Under(IReadOnlyList<DrawCommand> frame, int before, Vector2 point, Color clear)
    {
        var layers = new List<Color>();
        for (int j = before - 1; j >= 0; j--)
        {
            var s = frame[j];
            Color colour;
            if (s.Kind == DrawCommandKind.Texture && s.Texture != null && Surfaces.TryGetValue(s.Texture, out var surface) && Contains(s, point))
            {
                colour = surface;
            }
            else if (s.Kind != DrawCommandKind.Shape || s.OutlineWidth > 0 || s.Color.A < 0.02f || !Contains(s, point))
            {
                continue;
            }
            else
            {
                float t = s.Size.Y > 0 ? Math.Clamp((point.Y - (s.Center.Y - s.Size.Y / 2)) / s.Size.Y, 0f, 1f) : 0f;
                colour = Color.Lerp(s.Color, s.ColorBottom == default ? s.Color : s.ColorBottom, t);
            }

            layers.Add(colour);
            if (colour.A >= 0.999f)
            {
                break;
            }
        }

        var result = clear.WithAlpha(1f);
        for (int k = layers.Count - 1; k >= 0; k--)
        {
            result = ColorContrast.Over(layers[k], result);
        }

        return result;
    }

    private static bool Contains(DrawCommand s, Vector2 p)
    {
        var d = p - s.Center;
        var half = s.Size / 2;
        if (half.X <= 0 || half.Y <= 0)
        {
            return false;
        }

        return s.Shape == ShapeKind.Ellipse
            ? d.X * d.X / (half.X * half.X) + d.Y * d.Y / (half.Y * half.Y) <= 1f
            : MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
