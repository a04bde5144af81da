/*
 * Builds the praise banner as a stack of ready-made variants, one per praise text, under a single
 * animated object. Build creates the variants through Banner, leaves only the first active, sets
 * up the animator and gives both to WordPuzzle_Compliment. The animator works on the shared
 * parent, so one set of states serves whichever variant is active.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The praise banner: for each praise type a ribbon of its own colours with folded tails, turning light
/// rays behind it, gold stars around it and the praise in large outlined letters. The whole banner pops
/// in, holds and fades out, driven by an animator with "Idle", "show", "hold" and "hide" states.
/// </summary>
internal static class ComplimentBanner
{
    public static WordPuzzle_Compliment Build(Transform parent)
    {
        var go = GameObject.CreateUI("WP_Compliment", parent);
        go.RectTransform.SizeDelta = Theme.ComplimentSize;
        // Lets presses pass through the banner to the board while the praise is on screen.
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var banners = new GameObject?[WordPuzzle_Compliment.Texts.Length];
        Label? first = null;
        for (int i = 0; i < banners.Length; i++)
        {
            // The index selects the text, the ribbon colours and the Type name alike, so the three
            // must keep the same order, and ComplimentRibbons needs an entry for each text.
            var (banner, label) = Banner(go.Transform, i);
            banners[i] = banner;
            first ??= label;
            banner.SetActive(i == 0);
        }

        var anim = go.AddComponent<Animator>();
        // Scale and alpha 0 keep the banner invisible at rest. One trigger starts the round, which
        // lasts 0.35 + 0.9 + 0.3 = 1.55 seconds before it is back here and can be triggered again.
        anim.AddState(WordPuzzle_Compliment.IdleState).To(new StateLook(Scale: 0, Alpha: 0));
        anim.AddState("show", 0.35f).From(new StateLook(Scale: 0.3f, Alpha: 0)).To(new StateLook(Scale: 1, Alpha: 1)).WithEase(Ease.OutBack);
        anim.AddState("hold", 0.9f);
        anim.AddState("hide", 0.3f).To(new StateLook(Scale: 1.15f, Alpha: 0));
        anim.AddTransition(WordPuzzle_Compliment.IdleState, "show").OnTrigger(WordPuzzle_Compliment.ShowTrigger);
        anim.AddTransition("show", "hold");
        anim.AddTransition("hold", "hide");
        anim.AddTransition("hide", WordPuzzle_Compliment.IdleState);

        var compliment = go.AddComponent<WordPuzzle_Compliment>();
        compliment.anim = anim;
        compliment.sprites = banners;
        compliment.label = first;
        return compliment;
    }

    private static (GameObject Banner, Label Label) Banner(Transform parent, int type)
    {
        var (top, bottom) = Theme.ComplimentRibbons[type];
        var banner = Fill("Banner_" + (WordPuzzle_Compliment.Type)type, parent);

        var rays = Box("Rays", banner.Transform, new Vector2(0, 6), new Vector2(560, 560));
        AddPicture(rays, Icons.Rays, Theme.ComplimentRays);
        rays.AddComponent(new CRotate { speed = -30f, stepsPerSecond = CRotate.DecorationSteps });

        var w = Theme.ComplimentSize.X;
        var h = Theme.ComplimentRibbonHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each tail reaches from w/2 - 82 to w/2 - 6 while the ribbon ends at w/2 - 40, so 42
            // units are tucked under the ribbon, which is added later, and 34 stick out.
            var tail = Box("Tail", banner.Transform, new Vector2(side * (w / 2 - 44), -20), new Vector2(76, h * 0.72f));
            AddShape(tail, ShapeKind.RoundedRectangle, Theme.Shade(bottom, 0.25f), Theme.Shade(bottom, 0.4f), corner: 18);
        }

        var ribbon = Box("Ribbon", banner.Transform, Vector2.Zero, new Vector2(w - 80, h));
        var face = AddShape(ribbon, ShapeKind.RoundedRectangle, top, bottom, corner: h / 2);
        face.ShadowColor = Theme.TextShadow;
        face.ShadowOffset = new Vector2(0, -8);
        // Inset by 8 units on every side; the corner radius shrinks by the same 8, so the rim runs
        // parallel to the ribbon's round ends.
        var rim = Box("Rim", ribbon.Transform, Vector2.Zero, new Vector2(w - 96, h - 16));
        var rimShape = AddShape(rim, ShapeKind.RoundedRectangle, Color.White.WithAlpha(0.5f), corner: (h - 16) / 2);
        rimShape.OutlineWidth = 3;

        // Parallel arrays: entry s of each describes one star, the first being 58 units wide at
        // (-230, 78). The loop counts starX, so the others must be at least as long.
        float[] starX = [-230, 236, -150, 170];
        float[] starY = [78, 72, -82, -80];
        float[] starSize = [58, 50, 36, 40];
        for (int s = 0; s < starX.Length; s++)
        {
            Picture("Star", banner.Transform, Icons.Star, Theme.CoinInner, new Vector2(starSize[s], starSize[s]), new Vector2(starX[s], starY[s]));
        }

        var text = Fill("Text", ribbon.Transform);
        var label = AddText(text, WordPuzzle_Compliment.Texts[type], Theme.ComplimentTextSize, Theme.TextLight);
        // Derived from the ribbon's bottom colour, like the tails, so a changed colour pair
        // carries over to the lettering.
        label.OutlineColor = Theme.Shade(bottom, 0.45f);
        label.ShadowColor = Theme.TextShadow;
        label.ShadowOffset = new Vector2(0, -5);
        return (banner, label);
    }
}
