using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's x and y. <see cref="OrthographicSize"/>
/// is half the visible height in world units; 100 design pixels make one world unit.
/// </summary>
public sealed class Camera : Component
{
    public const float PixelsPerUnit = 100f;

    public float OrthographicSize { get; set; } = 6.4f;
    public Color Background { get; set; } = Color.Black;
    /// <summary>The camera drawn to the screen; the first enabled camera when none is set.</summary>
    public static Camera? Main => GameHost.Current.MainCamera;

    protected internal override void OnEnable() => Host.RegisterCamera(this);
    protected internal override void OnDisable() => Host.UnregisterCamera(this);

    /// <summary>Screen pixels per world unit at the current screen height.</summary>
    public float PixelsPerWorldUnit => Host.ScreenHeight / (2f * OrthographicSize);

    public float AspectRatio => (float)Host.ScreenWidth / Math.Max(1, Host.ScreenHeight);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * AspectRatio;

    /// <summary>World to screen pixels (y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var host = Host;
            float k = PixelsPerWorldUnit;
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                   * Matrix3x2.CreateScale(k, -k)
                   * Matrix3x2.CreateTranslation(host.ScreenWidth * 0.5f, host.ScreenHeight * 0.5f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(s, world.Z);
    }

    /// <summary>Screen pixels to a world point; z is the camera's z unless given.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float? z = null)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var w = Vector2.Transform(screen, inv);
        return new Vector3(w, z ?? Transform.Position.Z);
    }
}
