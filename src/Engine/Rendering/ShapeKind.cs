/*
 * Selects the outline of a filled shape; Rectangle is the default value.
 */
namespace Engine.Rendering;

public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
}
