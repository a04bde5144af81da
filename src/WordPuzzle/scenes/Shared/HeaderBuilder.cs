using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Economy;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// A screen's top bar: a back button on the left (or none), the level label or the screen's title in the
/// middle and the coin balance pill with its add button on the right. The back button opens the pause
/// dialog (<paramref name="sceneIndex"/> -1) or leads to that scene, also on the back key. Under the coins
/// the time to the next daily bonus; with <c>withCash</c>, under the back button the cash total.
/// </summary>
internal static class HeaderBuilder
{
    /// <summary>
    /// RubyBalance is the coin image's object, the one tagged "RubyBalance", not the box that shows
    /// the number.
    /// </summary>
    public sealed record Parts(WordPuzzle_Header Header, Label LevelLabel, GameObject RubyBalance);

    public static Parts Build(Transform area, int sceneIndex = -1, string? title = null, bool withBack = true, bool withTitle = true, bool withCash = false, bool wideTitle = false, bool backKeyLeaves = true)
    {
        var bar = Box("WP_Header", area, new Vector2(0, -Theme.HeaderHeight / 2 - 6), new Vector2(Theme.DesignWidth, Theme.HeaderHeight), new Vector2(0.5f, 1f));

        var back = withBack ? RoundButton("back", bar.Transform, Theme.HeaderBackCenter, Theme.HeaderBackSize, Icons.Back, 0.5f) : null;

        var levelPill = title == null
            ? Box("LevelPill", bar.Transform, new Vector2(-8, 0), Theme.HeaderLevelPillSize)
            : Box("TitlePill", bar.Transform, new Vector2(wideTitle ? Theme.HeaderWideTitleX : -62, 0), wideTitle ? Theme.HeaderWideTitlePillSize : Theme.HeaderTitlePillSize);
        AddShape(levelPill, ShapeKind.RoundedRectangle, Theme.Pill, corner: Theme.HeaderLevelPillSize.Y / 2);
        levelPill.SetActive(withTitle);
        var levelLabel = AddText(Fill("LevelText", levelPill.Transform), title ?? "", title == null ? Theme.LevelLabelSize : Theme.HeaderTitleSize, Theme.TextLight, shadow: true);
        if (wideTitle)
        {
            // Two lines (the chapter, then the sub-chapter), shrunk to fit a long chapter name.
            levelLabel.FontSize = Theme.HeaderWideTitleSize;
            levelLabel.LineSpacing = 1.0f;
            levelLabel.BestFit = true;
            levelLabel.MinFontSize = Theme.HeaderWideTitleMinSize;
            levelLabel.RectTransform.SizeDelta = new Vector2(-24, -8);
        }


        var pill = Box("CoinPill", bar.Transform, new Vector2(222, 0), Theme.HeaderCoinPillSize);
        AddShape(pill, ShapeKind.RoundedRectangle, Theme.Pill, corner: Theme.HeaderCoinPillSize.Y / 2);
        var coin = Coin("RubyBalance", pill.Transform, new Vector2(-96, 0), Theme.HeaderCoinSize);
        coin.GameObject.Tag = "RubyBalance";
        var rubytext = Box("rubytext", pill.Transform, new Vector2(-6, 0), new Vector2(120, 60));
        AddText(rubytext, "", Theme.CoinTextSize, Theme.TextLight, shadow: true);

        var openLight = Box("open_light", pill.Transform, new Vector2(100, 0), new Vector2(110, 110));
        AddPicture(openLight, Icons.Rays, Theme.Light.WithAlpha(0.45f));
        var add = Box("addbtn", pill.Transform, new Vector2(100, 0), new Vector2(50, 50));
        AddShape(add, ShapeKind.Ellipse, Theme.HeaderAddButton, Theme.HeaderAddButtonBottom, hits: true);
        Picture("Icon", add.Transform, Icons.Plus, Color.White, new Vector2(30, 30));
        add.AddComponent<Button>();

        if (withCash)
        {
            CashPill(bar.Transform);
        }

        // Under the coins, the time left until the next daily bonus.
        var clock = Box("BonusClock", bar.Transform, new Vector2(222, Theme.HeaderSubPillY), Theme.HeaderSubPillSize);
        AddShape(clock, ShapeKind.RoundedRectangle, Theme.Pill, corner: 20, hits: true);
        Picture("Gift", clock.Transform, Icons.Gift, Theme.CoinInner, new Vector2(30, 30), new Vector2(-64, 0));
        var time = Box("time", clock.Transform, new Vector2(14, 0), new Vector2(130, 36));
        clock.AddComponent<Button>();
        string[] parts = ["Hours", ":", "Minutes", ":", "Seconds"];
        float[] xs = [-38, -19, 0, 19, 38];
        for (int i = 0; i < parts.Length; i++)
        {
            bool digits = parts[i] != ":";
            var part = Box(digits ? parts[i] : "Colon", time.Transform, new Vector2(xs[i], 0), new Vector2(digits ? 40 : 12, 36));
            if (!digits)
            {
                AddText(part, ":", Theme.PriceTextSize, Theme.TextLight, shadow: true);
                continue;
            }

            // One slot per digit, each digit centred in its own: a 1 takes the same place as an 8.
            foreach (var (name, x) in new[] { ("Tens", -Theme.ClockDigitWidth / 2), ("Ones", Theme.ClockDigitWidth / 2) })
            {
                AddText(Box(name, part.Transform, new Vector2(x, 0), new Vector2(Theme.ClockDigitWidth, 36)), "0", Theme.PriceTextSize, Theme.TextLight, shadow: true);
            }
        }

        var header = bar.AddComponent(new WordPuzzle_Header
        {
            back = back?.GameObject,
            rubytext = rubytext,
            addbtn = add,
            open_light = openLight,
            time = time,
            sceneIndex = sceneIndex,
            backKeyLeaves = backKeyLeaves,
            dialogType = DialogType.RewardedVideo,
            dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING,
        });
        return new Parts(header, levelLabel, coin.GameObject);
    }

    /// <summary>The cash total, shown while cash features are on; it opens the exchange dialog.</summary>
    private static void CashPill(Transform bar)
    {
        var cash = Box("CashPill", bar, new Vector2(-236, Theme.HeaderSubPillY), Theme.HeaderSubPillSize);
        cash.AddComponent<CanvasGroup>();
        AddShape(cash, ShapeKind.RoundedRectangle, Theme.Pill, corner: Theme.HeaderSubPillSize.Y / 2, hits: true);
        var badge = Box("Dollar", cash.Transform, new Vector2(-66, 0), new Vector2(30, 30));
        AddShape(badge, ShapeKind.Ellipse, Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        Picture("Icon", badge.Transform, Icons.Dollar, Color.White, new Vector2(24, 24));
        var cashLab = AddText(Box("CashLab", cash.Transform, new Vector2(16, 0), new Vector2(134, 36)), "", Theme.PriceTextSize, Theme.TextLight, shadow: true);
        var button = cash.AddComponent<Button>();
        cash.AddComponent(new CashUpdate { cashLab = cashLab });
        cash.AddComponent(new WordPuzzle_OpenCash { reward = button });
    }
}
