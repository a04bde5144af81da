using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. In screen-space mode it fills the camera's view: its size is the screen in
/// canvas units, scaled from <see cref="ReferenceResolution"/> by <see cref="MatchWidthOrHeight"/>
/// (0 matches the width, 1 the height, logarithmic blend between), so one canvas unit is one design pixel.
/// A nested canvas with <see cref="OverrideSorting"/> draws separately with its own order.
/// </summary>
public sealed class Canvas : Component, IRenderLayer
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceCamera;
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);
    public float MatchWidthOrHeight { get; set; } = 1f;
    /// <summary>Distance in front of the camera along z, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    /// <summary>
    /// Scale with the camera instead of <see cref="ReferenceResolution"/>: one canvas unit is one hundredth
    /// of a world unit, so the canvas covers exactly the camera's view and follows its fitting.
    /// </summary>
    public bool FollowCamera { get; set; }
    /// <summary>The camera a screen-space canvas fits to; the main camera when unset or gone.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether this canvas draws as its own layer (a root canvas, or nested with override sorting).</summary>
    internal bool IsLayer => Transform.Parent == null || OverrideSorting;

    protected internal override void Awake()
    {
        if (Transform is not Core.RectTransform)
        {
            throw new InvalidOperationException("a canvas needs a UI object");
        }

        UpdateRoot();
    }

    protected internal override void OnEnable() => Host.RegisterLayer(this);
    protected internal override void OnDisable() => Host.UnregisterLayer(this);

    /// <summary>Fits a screen-space canvas to the main camera; the host calls this every frame.</summary>
    public void UpdateRoot()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceCamera || Transform.Parent != null)
        {
            return;
        }

        var host = Host;
        var cam = WorldCamera is { IsActiveAndEnabled: true } own ? own : host.MainCamera;
        float sw = Math.Max(1, host.ScreenWidth), sh = Math.Max(1, host.ScreenHeight);
        if (FollowCamera && cam != null)
        {
            ScaleFactor = cam.PixelsPerWorldUnit / Camera.PixelsPerUnit;
        }
        else
        {
            float logW = MathF.Log2(sw / ReferenceResolution.X), logH = MathF.Log2(sh / ReferenceResolution.Y);
            ScaleFactor = MathF.Pow(2, logW + (logH - logW) * MatchWidthOrHeight);
        }
        var rt = RectTransform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(sw / ScaleFactor, sh / ScaleFactor);
        if (cam == null)
        {
            return;
        }

        float worldPerUnit = ScaleFactor / cam.PixelsPerWorldUnit;
        rt.LocalScale = new Vector3(worldPerUnit, worldPerUnit, worldPerUnit);
        var cp = cam.Transform.Position;
        rt.LocalPosition = new Vector3(cp.X, cp.Y, cp.Z + PlaneDistance);
        rt.LocalRotation = 0;
    }

    public void Render(RenderContext context)
    {
        float alpha = 1f;
        bool blocks = true;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled)
            {
                continue;
            }

            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }
        var parentToScreen = Transform.Parent == null ? context.WorldToScreen : Transform.Parent.WorldMatrix * context.WorldToScreen;
        UiTreeRenderer.Walk(context, Transform, parentToScreen, alpha, blocks, this);
    }
}
