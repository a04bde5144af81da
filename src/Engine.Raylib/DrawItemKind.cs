namespace Engine.Raylib;

/// <summary>What one recorded drawing call does.</summary>
internal enum DrawItemKind
{
    Shape,
    Texture,
    Text,
    Polyline,
    PushClip,
    PopClip,
}
