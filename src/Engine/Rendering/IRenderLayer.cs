namespace Engine.Rendering;

/// <summary>Something drawn as one unit in the frame's sorted list: a canvas or a world renderer.</summary>
public interface IRenderLayer
{
    /// <summary>Lower orders draw first; equal orders keep their registration order.</summary>
    int SortingOrder { get; }
    void Render(RenderContext context);
}
