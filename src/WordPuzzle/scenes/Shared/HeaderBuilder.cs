using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// A screen's top bar: a back button on the left (or none), the level label or the screen's title in the
/// middle and the coin balance pill with its add button on the right. The back button opens the pause
/// dialog (<paramref name="sceneIndex"/> -1) or leads to that scene, also on the back key.
/// </summary>
internal static class HeaderBuilder
{
    public sealed record Parts(WordPuzzle_Header Header, Label LevelLabel, GameObject RubyBalance);

    public static Parts Build(Transform area, int sceneIndex = -1, string? title = null, bool withBack = true, bool withTitle = true)
    {
        var bar = Box("WP_Header", area, new Vector2(0, -Theme.HeaderHeight / 2 - 6), new Vector2(Theme.DesignWidth, Theme.HeaderHeight), new Vector2(0.5f, 1f));

        var back = withBack ? RoundButton("back", bar.Transform, new Vector2(-292, 0), 84, Icons.Back, 0.5f) : null;

        var levelPill = title == null
            ? Box("LevelPill", bar.Transform, new Vector2(-8, 0), new Vector2(170, 70))
            : Box("TitlePill", bar.Transform, new Vector2(-62, 0), new Vector2(290, 70));
        AddShape(levelPill, ShapeKind.RoundedRectangle, Theme.Pill, corner: 35);
        levelPill.SetActive(withTitle);
        var levelLabel = AddText(Fill("LevelText", levelPill.Transform), title ?? "", title == null ? Theme.LevelLabelSize : Theme.HeaderTitleSize, Theme.TextLight, shadow: true);

        var pill = Box("CoinPill", bar.Transform, new Vector2(222, 0), new Vector2(206, 66));
        AddShape(pill, ShapeKind.RoundedRectangle, Theme.Pill, corner: 33);
        var coin = Coin("RubyBalance", pill.Transform, new Vector2(-96, 0), 70);
        coin.GameObject.Tag = "RubyBalance";
        var rubytext = Box("rubytext", pill.Transform, new Vector2(-6, 0), new Vector2(120, 60));
        AddText(rubytext, "", Theme.CoinTextSize, Theme.TextLight, shadow: true);

        var openLight = Box("open_light", pill.Transform, new Vector2(100, 0), new Vector2(110, 110));
        AddPicture(openLight, Icons.Rays, Theme.Light.WithAlpha(0.45f));
        var add = Box("addbtn", pill.Transform, new Vector2(100, 0), new Vector2(50, 50));
        AddShape(add, ShapeKind.Ellipse, Theme.PreviewAnswer, Color.FromHex("#2E9C63"), hits: true);
        Picture("Icon", add.Transform, Icons.Plus, Color.White, new Vector2(30, 30));
        add.AddComponent<Button>();

        var time = Box("time", bar.Transform, new Vector2(0, -64), new Vector2(160, 36));
        AddText(time, "", Theme.PriceTextSize, Theme.TextLight, shadow: true);
        time.SetActive(false);

        var header = bar.AddComponent(new WordPuzzle_Header
        {
            back = back?.GameObject,
            rubytext = rubytext,
            addbtn = add,
            open_light = openLight,
            time = time,
            sceneIndex = sceneIndex,
        });
        return new Parts(header, levelLabel, coin.GameObject);
    }
}
