namespace Engine.Rendering;

/// <summary>
/// An image: either a file (PNG) or generated RGBA pixels. The backend uploads it on first use;
/// changing <see cref="Version"/> makes it upload again.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public string? FilePath { get; }
    /// <summary>RGBA bytes, row by row from the top, when generated.</summary>
    public byte[]? Pixels { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Version { get; private set; }

    public Texture(string name, string filePath, int width = 0, int height = 0)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size");
        }

        Pixels = rgba;
        Version++;
    }
}
