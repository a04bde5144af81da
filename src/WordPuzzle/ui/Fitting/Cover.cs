using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>
/// Bars over the parts of the screen outside the design area: left and right, or above and below. The
/// bars are anchored at the design area's edges and reach outwards, so a bar wider than the margin
/// still covers only the margin. Refitted after every fit of the scene's camera and every scene load.
/// </summary>
public sealed class Cover : Component
{
    public RectTransform? left, right, above, below;

    private UICamera? _camera;

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => Attach();

    private void OnSceneLoaded(int buildIndex) => Attach();

    /// <summary>A fitted camera created later than the last attach (a scene built in steps) is picked up too.</summary>
    protected override void Update()
    {
        if (!ReferenceEquals(UICamera.instance, _camera) && UICamera.instance.Alive())
        {
            Attach();
        }
    }

    /// <summary>Listens to the current scene's camera (once) and fits the bars.</summary>
    private void Attach()
    {
        if (_camera != null)
        {
            _camera.onScreenSizeChanged -= UpdateCover;
        }

        _camera = UICamera.instance.Alive() ? UICamera.instance : null;
        if (_camera != null)
        {
            _camera.onScreenSizeChanged += UpdateCover;
        }

        UpdateCover();
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
        {
            _camera.onScreenSizeChanged -= UpdateCover;
        }
    }

    public void UpdateCover()
    {
        var camera = UICamera.instance;
        if (!camera.Alive())
        {
            return;
        }

        float hx = (camera!.virtualWidth - camera.width * CCamera.PixelsPerUnit) * 0.5f;
        float vy = (camera.virtualHeight - camera.height * CCamera.PixelsPerUnit) * 0.5f;
        bool sides = hx > 0.0001f, ends = vy > 0.0001f;
        SetActive(left, sides);
        SetActive(right, sides);
        SetActive(above, ends);
        SetActive(below, ends);

        float designHalfWidth = camera.width * CCamera.PixelsPerUnit * 0.5f;
        float designHalfHeight = camera.height * CCamera.PixelsPerUnit * 0.5f;
        if (left != null && right != null)
        {
            float w = left.Size.X < hx ? hx : (camera.landscape ? 400f : 800f);
            Place(left, w, left.Size.Y, -designHalfWidth, 0);
            Place(right, w, right.Size.Y, designHalfWidth, 0);
        }

        if (above != null && below != null)
        {
            float h = above.Size.Y < vy ? vy : (camera.landscape ? 800f : 400f);
            Place(above, above.Size.X, h, 0, designHalfHeight);
            Place(below, below.Size.X, h, 0, -designHalfHeight);
        }
    }

    private static void Place(RectTransform bar, float w, float h, float x, float y)
    {
        bar.SetSize(new System.Numerics.Vector2(w, h));
        bar.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    private static void SetActive(RectTransform? bar, bool active)
    {
        if (bar != null && bar.GameObject.ActiveSelf != active)
        {
            bar.GameObject.SetActive(active);
        }
    }
}
