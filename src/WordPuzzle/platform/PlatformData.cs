namespace WordPuzzle.Platform;

/// <summary>Platform data; the platform manager holds one slot for it that nothing fills.</summary>
public sealed class PlatformData;
