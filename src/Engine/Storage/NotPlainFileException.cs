namespace Engine.Storage;

/// <summary>What is at a path is not a plain file of the size allowed (a FIFO, a device, a folder, a file too large); it was not read.</summary>
public sealed class NotPlainFileException(string message) : IOException(message);
