namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Fills the camera's view, scaled from the reference resolution.</summary>
    ScreenSpaceCamera,
    /// <summary>Placed in the world by its own transform.</summary>
    WorldSpace,
}
