using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

public class FrameDamageTests
{
    private const int W = 540, H = 960;
    private static readonly Color Sky = Color.FromBytes(40, 30, 90);
    private static readonly Font Font = new("test", null);
    private static readonly Texture Glow = new("glow", 2, 2, new byte[16]);

    /// <summary>
    /// A screen like an idle one: a backdrop, a picture, four tiles (the third lowered by <paramref name="drop"/>),
    /// a clock text and a list clipped to <paramref name="listHeight"/>, then whatever <paramref name="extra"/> adds.
    /// </summary>
    private static DrawList Screen(Action<DrawList>? extra = null, string clock = "10:00:00", float drop = 0, float listHeight = 200,
        int width = W, Color? background = null)
    {
        var list = new DrawList();
        list.Clear(width, H, background ?? Sky);
        list.AddShape(Box(new Vector2(270, 480), new Vector2(540, 960)), 1.5f);
        list.AddTexture(Glow, new Vector2(100, 800), new Vector2(300, 300), 0, Color.White);
        for (int i = 0; i < 4; i++)
        {
            list.AddShape(Box(new Vector2(80 + i * 120, i == 2 ? 300 + drop : 300), new Vector2(100, 100)), 1.5f);
        }

        list.AddText(Font, clock, new Vector2(400, 40), Vector2.Zero, 24, 0, Color.White, new Vector2(110, 24));
        list.PushClip(new Rect(0, 500, 540, listHeight));
        list.AddShape(Box(new Vector2(270, 560), new Vector2(500, 80)), 1.5f);
        list.PopClip();
        extra?.Invoke(list);
        return list;
    }

    private static ShapeCommand Box(Vector2 center, Vector2 size) =>
        new() { Kind = ShapeKind.RoundedRectangle, Center = center, Size = size, CornerRadius = 12, Color = Color.White, ColorBottom = Color.White };

    private static FrameDamage Compare(DrawList? before, DrawList after)
    {
        var damage = new FrameDamage();
        damage.Compare(before, after);
        return damage;
    }

    private static bool Covers(FrameDamage damage, Rect box)
    {
        // Every pixel of the box lies in some region (checked on a grid fine enough for the boxes here).
        for (float y = box.Y; y <= box.YMax; y += 2)
        {
            for (float x = box.X; x <= box.XMax; x += 2)
            {
                var p = new Vector2(Math.Clamp(x, 0, W - 0.5f), Math.Clamp(y, 0, H - 0.5f));
                if (!damage.Regions.Any(r => r.Contains(p)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float Area(FrameDamage damage) => damage.Regions.Sum(r => r.Width * r.Height);

    [Fact]
    public void TheWholeFrameIsDrawnWithNothingToBuildOnAWindowOfANewSizeOrANewBackground()
    {
        foreach (var damage in new[] { Compare(null, Screen()), Compare(Screen(), Screen(width: 600)), Compare(Screen(), Screen(background: Color.Black)) })
        {
            Assert.True(damage.Full && damage.Fresh);
            Assert.Equal(0, damage.SameStart);
            Assert.False(damage.Matched);
        }

        var same = Compare(Screen(), Screen());
        Assert.True(same.None);
        Assert.False(same.Full || same.Fresh);
    }

    [Fact]
    public void AChangedCallRedrawsItsOldAndNewBoxesOnly()
    {
        // (what changes, the frame after, the box that must be redrawn, the most that may be, the calls before it)
        var tile = new Rect(270, 250, 100, 120);
        // and the places of the calls that differ)
        (string What, DrawList After, Rect Box, float MaxArea, int SameStart, int[] Changed)[] cases =
        [
            ("a tile moves down", Screen(drop: 20), tile, 120 * 140, 4, [4]),
            ("the clock ticks", Screen(clock: "09:59:59"), new Rect(400, 40, 110, 24), 140 * 50, 6, [6]),
            ("the list's clip shrinks", Screen(listHeight: 60), new Rect(20, 520, 500, 80), 540 * 100, 7, [7, 8]),
        ];
        foreach (var (what, after, box, maxArea, sameStart, changed) in cases)
        {
            var damage = Compare(Screen(), after);
            Assert.False(damage.Full, what);
            Assert.Equal(sameStart, damage.SameStart);
            Assert.True(damage.Matched, what);
            Assert.Equal(changed, damage.ChangedCalls);
            Assert.True(Covers(damage, box), what);
            Assert.InRange(Area(damage), box.Width * box.Height, maxArea);
            Assert.All(damage.Regions, r => Assert.True(r.X == MathF.Floor(r.X) && r.Width == MathF.Floor(r.Width)
                && r.X >= 0 && r.Y >= 0 && r.XMax <= W && r.YMax <= H, $"{what}: {r}"));
        }
    }

    [Fact]
    public void NewPixelsInTheSameTextureAreFound()
    {
        var before = Screen();
        Glow.SetPixels(new byte[16]);
        var repainted = Compare(before, Screen());
        Assert.True(Covers(repainted, new Rect(0, 650, 250, 300)));
        Assert.InRange(Area(repainted), 250 * 300, 260 * 320);
    }

    [Fact]
    public void ACallAddedInTheMiddleRedrawsItsBoxAndABigChangeTheWholeFrame()
    {
        // A toast appears over the list: the calls before and after it are the same.
        var toast = Compare(Screen(), Screen(l => l.AddShape(Box(new Vector2(270, 700), new Vector2(200, 50)), 1.5f)));
        Assert.False(toast.Matched);
        Assert.Empty(toast.ChangedCalls);
        Assert.True(Covers(toast, new Rect(170, 675, 200, 50)));
        Assert.InRange(Area(toast), 200 * 50, 230 * 80);

        // A dialog over most of the screen: the whole frame is drawn, and the calls under it are still known to be the same.
        var before = Screen();
        var cover = Compare(before, Screen(l => l.AddShape(Box(new Vector2(270, 480), new Vector2(500, 800)), 1.5f)));
        Assert.True(cover.Full);
        Assert.False(cover.Fresh);
        Assert.Empty(cover.Regions);
        Assert.Equal(before.Count, cover.SameStart);
    }

    [Fact]
    public void ScatteredChangesMergeIntoAFewRegionsThatStillCoverThemAll()
    {
        var spots = Enumerable.Range(0, 9).Select(i => new Vector2(30 + i * 55, 30 + i * 100)).ToArray();
        var before = Screen(l => { foreach (var p in spots) { l.AddShape(Box(p, new Vector2(20, 20)), 1.5f); } });
        var after = Screen(l => { foreach (var p in spots) { l.AddShape(Box(p + new Vector2(3, 0), new Vector2(20, 20)), 1.5f); } });
        var damage = Compare(before, after);
        Assert.False(damage.Full);
        Assert.InRange(damage.Regions.Count, 1, FrameDamage.MaxRegions);
        foreach (var p in spots)
        {
            Assert.True(Covers(damage, new Rect(p.X - 10, p.Y - 10, 23, 20)), $"the spot at {p}");
        }
    }

    [Fact]
    public void ATurnedTextsBoxFollowsItAboutItsPivot()
    {
        // Text 100 x 20 with its pivot at its left end, turned a quarter clockwise: it hangs down from the pivot.
        var list = new DrawList();
        list.Clear(W, H, Sky);
        list.AddText(Font, "WORD", new Vector2(200, 200), new Vector2(0, 10), 20, 90, Color.White, new Vector2(100, 20));
        var box = list.Items[0].Visible;
        Assert.True(box.Contains(new Vector2(200, 295)) && box.Contains(new Vector2(190, 200)) && box.Contains(new Vector2(210, 250)), $"{box}");
        Assert.False(box.Contains(new Vector2(250, 200)), $"{box}");
    }
}
