namespace Engine.Rendering;

/// <summary>A TrueType font asset, identified by its file; the backend loads it on first use.</summary>
public sealed class Font
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    /// <summary>Full path of the TTF/OTF file, or null for the backend's built-in font.</summary>
    public string? FilePath { get; }

    public Font(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>The backend's built-in font.</summary>
    public static readonly Font Default = new("default", null);
}
