/*
 * Fills the current headless game with a UI tree whose frames are costly enough to time. Build
 * makes a camera, a canvas and a nested overlay canvas, then adds panels until the requested count
 * is reached, and the Add helpers each create one item and return how many elements it added.
 * Variety comes from index remainders, not random numbers, so the same count gives the same scene.
 * Spinner and Breather sit on some panels and keep updates, a routine and a tween busy once the
 * host steps.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.Benchmarks.EngineFrames;

/// <summary>
/// A screen of mixed UI elements: panels under canvas groups (nested), images of every shape with
/// gradients, outlines and shadows, labels (some wrapped), buttons with captions, a masked panel, a
/// nested canvas with its own sorting, and a few components that change something every frame.
/// </summary>
internal static class UiStressScene
{
    private static readonly ShapeKind[] Shapes = [ShapeKind.Rectangle, ShapeKind.RoundedRectangle, ShapeKind.Ellipse];
    private static readonly string[] Words = ["PLAY", "LEVEL 12", "COINS", "SETTINGS", "A longer caption that wraps over lines", "OK", "7", "SHOP"];

    /// <summary>Builds the scene and returns how many UI elements it holds.</summary>
    public static int Build(int elements)
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new GameObject("Canvas", true).AddComponent<Canvas>();
        var overlay = GameObject.CreateUI("Overlay", canvas.Transform).AddComponent<Canvas>();
        overlay.OverrideSorting = true;
        overlay.SortingOrder = 5;
        overlay.RectTransform.Stretch();

        // Counts panels, groups, images, labels, buttons and captions, but not the camera or the
        // two canvases.
        int made = 0;
        int panelIndex = 0;
        // The limit is tested before a panel or an item, not inside one, so the total can pass it
        // by one: asking for 1 gives a panel and its group, 2 in all. FrameBenchmarks throws on
        // any mismatch.
        while (made < elements)
        {
            // Panels 4, 9, 14 and so on go to the overlay; with 500 elements only panel 4 does.
            var parent = panelIndex % 5 == 4 ? overlay.Transform : canvas.Transform;
            var panel = GameObject.CreateUI($"Panel {panelIndex}", parent);
            panel.RectTransform.SizeDelta = new Vector2(660, 110);
            // Ten places run from y = 560 down to -520, then repeat, so panel 10 would lie on
            // panel 0.
            panel.RectTransform.AnchoredPosition = new Vector2(0, 560 - panelIndex % 10 * 120);
            panel.AddComponent<CanvasGroup>().Alpha = 0.95f;
            var background = panel.AddComponent<Image>();
            background.Shape = ShapeKind.RoundedRectangle;
            background.CornerRadius = 18;
            background.GradientBottom = new Color(0.2f, 0.3f, 0.6f);
            background.ShadowColor = new Color(0, 0, 0, 0.3f);
            if (panelIndex % 4 == 1)
            {
                panel.AddComponent<RectMask>();
            }

            made++;
            if (panelIndex % 3 == 0)
            {
                panel.AddComponent<Spinner>();
                panel.AddComponent<Breather>();
            }

            var group = GameObject.CreateUI("Group", panel.Transform);
            group.RectTransform.Stretch(10, 10, 10, 10);
            group.AddComponent<CanvasGroup>().Alpha = 0.9f;
            made++;

            // Four steps add 1 + 1 + 1 + 2 = 5 elements, so a full group adds 60 and a full panel
            // 62. For 500, eight panels give 496, and the ninth adds itself, its group and two
            // images.
            for (int i = 0; i < 48 && made < elements; i++)
            {
                // Twelve columns and two heights make 24 places for 48 items, so items 0 and 12
                // share one and overlap.
                var at = new Vector2(-300 + i % 12 * 55, i < 24 ? 20 : -20);
                switch (i % 4)
                {
                    case 0:
                    case 1:
                        made += AddImage(group.Transform, at, i);
                        break;
                    case 2:
                        made += AddLabel(group.Transform, at, i);
                        break;
                    default:
                        made += AddButton(group.Transform, at, i);
                        break;
                }
            }
            panelIndex++;
        }
        return made;
    }

    /// <summary>
    /// Receives only indexes with remainder 0 or 1 by four. The remainder tests are independent and
    /// can combine: image 0 gets gradient, outline, shadow and partial fill, image 1 none of them.
    /// </summary>
    private static int AddImage(Transform parent, Vector2 at, int i)
    {
        var go = GameObject.CreateUI($"Image {i}", parent);
        go.RectTransform.SizeDelta = new Vector2(48, 36);
        go.RectTransform.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.Shape = Shapes[i % Shapes.Length];
        image.CornerRadius = 8;
        image.Color = new Color(0.9f, 0.5f + i % 5 * 0.1f, 0.2f);
        if (i % 3 == 0)
        {
            image.GradientBottom = new Color(0.6f, 0.2f, 0.1f);
        }

        if (i % 5 == 0)
        {
            image.OutlineWidth = 3;
        }

        if (i % 7 == 0)
        {
            image.ShadowColor = new Color(0, 0, 0, 0.4f);
        }

        if (i % 11 == 0)
        {
            image.FillAmount = 0.6f;
        }

        return 1;
    }

    private static int AddLabel(Transform parent, Vector2 at, int i)
    {
        var go = GameObject.CreateUI($"Label {i}", parent);
        go.RectTransform.SizeDelta = new Vector2(52, 36);
        go.RectTransform.AnchoredPosition = at;
        var label = go.AddComponent<Label>();
        label.Text = Words[i % Words.Length];
        label.FontSize = 14 + i % 3 * 4;
        // Labels get indexes 2, 6, 10 and so on, which over a full group reach every value from 0
        // to 8.
        label.Alignment = (TextAlignment)(i % 9);
        label.WordWrap = i % 6 == 2;
        label.BestFit = i % 10 == 6;
        if (i % 5 == 1)
        {
            label.OutlineColor = new Color(0, 0, 0, 0.6f);
        }

        if (i % 7 == 2)
        {
            label.ShadowColor = new Color(0, 0, 0, 0.5f);
        }

        return 1;
    }

    /// <summary>
    /// Returns 2 because the caption is a UI object of its own; the face image and the button share
    /// the other.
    /// </summary>
    private static int AddButton(Transform parent, Vector2 at, int i)
    {
        var go = GameObject.CreateUI($"Button {i}", parent);
        go.RectTransform.SizeDelta = new Vector2(50, 36);
        go.RectTransform.AnchoredPosition = at;
        var face = go.AddComponent<Image>();
        face.Shape = ShapeKind.RoundedRectangle;
        face.CornerRadius = 10;
        go.AddComponent<Button>().Clicked += () => face.Color = Color.White;
        var caption = GameObject.CreateUI("Caption", go.Transform).AddComponent<Label>();
        caption.RectTransform.Stretch();
        caption.Text = Words[(i + 3) % Words.Length];
        caption.FontSize = 16;
        return 2;
    }

    /// <summary>Turns its object a little every frame.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Computed from the time rather than added up, so the rotation swings between -2 and 2
        /// without drifting.
        /// </summary>
        protected override void Update() => Transform.LocalRotation = MathF.Sin(Time.Now) * 2f;
    }

    /// <summary>Fades its panel's group with a routine and a long-running number tween.</summary>
    private sealed class Breather : Component
    {
        private CanvasGroup _group = null!;
        private float _level = 1f;
        /// <summary>
        /// Kept in a field so that the endless routine creates no new wait on each round.
        /// </summary>
        private readonly WaitInstruction _pause = Wait.Seconds(0.25f);

        protected override void Start()
        {
            // Needs a CanvasGroup on the same object; Build adds it before this component.
            _group = GetComponent<CanvasGroup>()!;
            StartRoutine(Breathe());
            Tweener.Value(this, 0.9f, 1f, 1e6f, SetLevel);
        }

        private void SetLevel(float v) => _level = v;

        /// <summary>
        /// Replaces the alpha set in Build. With the level between 0.9 and 1, the result stays
        /// between 0.765 and 0.95.
        /// </summary>
        protected override void LateUpdate() => _group.Alpha = _level * (0.9f + 0.05f * MathF.Sin(Time.Now * 3));

        private IEnumerator Breathe()
        {
            // Changes nothing visible; it only keeps the routine scheduler working, alternating a
            // plain yield with the timed pause.
            while (true)
            {
                yield return null;
                yield return _pause;
            }
        }
    }
}
