using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The template of the persistent start-up object: the start-up component with the service objects it
/// attaches the long-lived services to, and the game's synthesised clips. The object is also a canvas
/// drawn above every screen, so that the toast it carries survives scene loads with it.
/// </summary>
internal static class GameSceneGameMaster
{
    /// <summary>Above the screens and their dialogs.</summary>
    public const int OverlaySortingOrder = 1000;
    /// <summary>The dimming layer: above the screens, below the dialogs.</summary>
    public const int OverlayLayerOrder = PanelManager.DialogSortingOrder - 10;
    /// <summary>The cover bars: over the screens and dialogs, under the toast.</summary>
    public const int CoverLayerOrder = 900;
    /// <summary>The fader covers the screens, the dialogs and the cover bars.</summary>
    public const int FaderLayerOrder = 2000;
    /// <summary>
    /// The toast is above everything, the ad and offer-wall overlays too: a reward's message comes while the
    /// ad that paid it is still up.
    /// </summary>
    public const int ToastLayerOrder = Theme.PlatformOverlaySortingOrder + 100;

    public static Prefab Template() => new("WordPuzzle_GameMaster", _ =>
    {
        var root = new GameObject("WordPuzzle_GameMaster", true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = OverlaySortingOrder;
        // Fitted like the screens, so that the toast stays in view in a narrow window.
        canvas.FollowCamera = true;
        var overlay = Layer("DialogOverlay", root.Transform, OverlayLayerOrder);
        AddShape(overlay, ShapeKind.Rectangle, Theme.Overlay, hits: true);
        var audio = AudioControllers.Build(root.Transform);
        var toast = ToastView.Build(root.Transform, Theme.Font);
        var toastCanvas = toast.Toast.AddComponent<Canvas>();
        toastCanvas.OverrideSorting = true;
        toastCanvas.SortingOrder = ToastLayerOrder;
        var cover = Layer("Cover", root.Transform, CoverLayerOrder);
        cover.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fader = BuildFader(root.Transform);
        root.AddComponent(new WordPuzzle_GameMaster
        {
            DialogController = Child(root, "DialogController"),
            UI = root,
            DialogOverlay = overlay,
            Cover = cover,
            Left = Bar("Left", cover.Transform, new Vector2(1, 0.5f), true),
            Right = Bar("Right", cover.Transform, new Vector2(0, 0.5f), true),
            Above = Bar("Above", cover.Transform, new Vector2(0.5f, 0), false),
            Below = Bar("Below", cover.Transform, new Vector2(0.5f, 1), false),
            ScreenFader = fader,
            dialogs = DialogTemplates.All(),
            SoundController = audio.SoundController,
            MusicController = audio.MusicController,
            JobWorkerController = Child(root, "JobWorkerController"),
            Toast = toast.Toast,
            Background = toast.Background,
            Message = toast.Message,
            loopAudioSource = audio.LoopAudioSource,
            musicClips = GameSounds.MusicClips(),
            buttonClips = GameSounds.ButtonClips(),
            otherClips = GameSounds.OtherClips(),
        });
        PlatformServices.Build(root.Transform);
        return root;
    });

    /// <summary>A full-screen child drawn as a layer of its own at <paramref name="order"/>.</summary>
    private static GameObject Layer(string name, Transform parent, int order)
    {
        var go = Fill(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// One cover bar: a deep gradient with a faint line along the design area's edge. It hangs from the
    /// canvas centre by <paramref name="pivot"/>, which sits on that edge, so it grows away from the design area.
    /// </summary>
    private static RectTransform Bar(string name, Transform parent, Vector2 pivot, bool side)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot);
        rt.SizeDelta = side ? new Vector2(0, 4000) : new Vector2(4000, 0);
        AddShape(go, ShapeKind.Rectangle, Theme.CoverBar, Theme.CoverBarBottom);
        var edge = GameObject.CreateUI("Edge", go.Transform);
        var e = edge.RectTransform;
        e.SetAnchors(pivot, pivot, pivot);
        e.SizeDelta = side ? new Vector2(3, 4000) : new Vector2(4000, 3);
        AddShape(edge, ShapeKind.Rectangle, Theme.CoverEdge);
        go.SetActive(false);
        return rt;
    }

    /// <summary>The screen fader: a dark layer over everything, clear until its animator fades it out and back in.</summary>
    private static GameObject BuildFader(Transform parent)
    {
        var fader = Layer("ScreenFader", parent, FaderLayerOrder);
        var image = AddShape(fader, ShapeKind.Rectangle, Theme.Fader, hits: true);
        image.Enabled = false;
        fader.AddComponent<CanvasGroup>().Alpha = 0f;
        var anim = fader.AddComponent<Animator>();
        anim.AddState("ScreenFader_In");
        anim.AddState(ScreenHelper.FadingOutState, ScreenHelper.DURATION).To(new StateLook(Alpha: 1f)).WithEase(Ease.Linear);
        anim.AddState(ScreenHelper.FadedOutState).To(new StateLook(Alpha: 1f));
        anim.AddState("fade_in", ScreenHelper.DURATION).To(new StateLook(Alpha: 0f)).WithEase(Ease.Linear);
        anim.AddTransition("ScreenFader_In", ScreenHelper.FadingOutState).OnTrigger(ScreenHelper.FadeOutTrigger);
        anim.AddTransition("fade_in", ScreenHelper.FadingOutState).OnTrigger(ScreenHelper.FadeOutTrigger);
        anim.AddTransition(ScreenHelper.FadingOutState, ScreenHelper.FadedOutState);
        anim.AddTransition(ScreenHelper.FadedOutState, "fade_in").OnTrigger(ScreenHelper.FadeInTrigger);
        anim.AddTransition("fade_in", "ScreenFader_In");
        return fader;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }
}
