using Engine.Core;
using Engine.Rendering;

namespace WordPuzzle.UI;

/// <summary>
/// Sizes an orthographic camera so that a design area between a minimum and a maximum size always fits
/// the screen, works out the visible area in design pixels and tells listeners after every fit. The
/// screen is checked every frame, so a resized window is refitted in the next frame. Sizes here are in
/// units of 200 design pixels (orthographic size is half the visible height).
/// </summary>
public class CCamera : Component
{
    /// <summary>Design pixels per unit of <see cref="width"/> and <see cref="height"/> (a world unit is 100).</summary>
    public const float PixelsPerUnit = 200f;

    public bool landscape;
    public float minWidth, minHeight, maxWidth, maxHeight;
    /// <summary>The visible area in design pixels.</summary>
    public float virtualWidth, virtualHeight;
    public int screenWidth, screenHeight;
    /// <summary>Long side over short side as oriented: width / height in landscape, height / width in portrait.</summary>
    public float aspect;
    public Camera? cam;
    /// <summary>The design width is fixed.</summary>
    public bool matchWidth;
    /// <summary>The design area fitted, in units of 200 design pixels.</summary>
    public float width, height;
    public float minAspect, maxAspect;

    /// <summary>Raised after every fit.</summary>
    public event Action? onScreenSizeChanged;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        matchWidth = minWidth == maxWidth;
        if (landscape)
        {
            minAspect = minWidth / MathF.Min(minHeight, maxHeight);
            maxAspect = maxWidth / MathF.Max(minHeight, maxHeight);
        }
        else
        {
            minAspect = minHeight / MathF.Max(minWidth, maxWidth);
            maxAspect = maxHeight / MathF.Min(minWidth, maxWidth);
        }

        UpdateCamera();
    }

    protected override void Update()
    {
        var host = Host;
        if (host.ScreenWidth != screenWidth || host.ScreenHeight != screenHeight)
        {
            UpdateCamera();
        }
    }

    public float GetWidth() => width;

    public float GetHeight() => height;

    public void UpdateCamera()
    {
        var host = Host;
        screenWidth = host.ScreenWidth;
        screenHeight = host.ScreenHeight;
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        aspect = landscape ? w / h : h / w;
        float size = landscape ? FitLandscape() : FitPortrait();
        if (cam != null)
        {
            cam.OrthographicSize = size;
        }

        virtualHeight = size * PixelsPerUnit;
        virtualWidth = landscape ? virtualHeight * aspect : virtualHeight / aspect;
        onScreenSizeChanged?.Invoke();
    }

    /// <summary>Returns the orthographic size; a screen narrower than the design shows more height.</summary>
    private float FitLandscape()
    {
        float c = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / PixelsPerUnit;
            height = width / c;
        }
        else
        {
            height = minHeight / PixelsPerUnit;
            width = c * height;
        }

        return aspect >= minAspect ? height : width / aspect;
    }

    /// <summary>Returns the orthographic size; a screen taller than the design shows more height, keeping the width.</summary>
    private float FitPortrait()
    {
        float c = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / PixelsPerUnit;
            height = c * width;
        }
        else
        {
            height = minHeight / PixelsPerUnit;
            width = height / c;
        }

        return aspect < maxAspect ? height : aspect * width;
    }
}
