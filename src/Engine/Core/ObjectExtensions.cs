namespace Engine.Core;

/// <summary>Reference tests that treat destroyed objects as none.</summary>
public static class ObjectExtensions
{
    public static bool Alive(this GameObject? obj) => obj is { IsAlive: true };
    public static bool Alive(this Component? component) => component is { IsAlive: true };
    public static bool Alive(this Transform? transform) => transform is not null && transform.GameObject.IsAlive;
}
