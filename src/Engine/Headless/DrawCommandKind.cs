/*
 * Says which sort of drawing call a recorded DrawCommand holds.
 */
namespace Engine.Headless;

public enum DrawCommandKind
{
    Shape,
    Texture,
    Text,
    Polyline,
}
