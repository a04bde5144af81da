using System.Runtime.InteropServices;

namespace WordPuzzle.Core;

/// <summary>
/// A byte buffer outside the garbage-collected heap, freed on dispose: the level file is read, deciphered
/// and parsed in one, so that its megabytes neither count toward a full collection nor linger after the load.
/// </summary>
internal sealed unsafe class NativeBuffer : IDisposable
{
    private byte* _data;

    public NativeBuffer(int length)
    {
        Length = length;
        _data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
    }

    public int Length { get; }

    public Span<byte> Span => _data == null ? throw new ObjectDisposedException(nameof(NativeBuffer)) : new Span<byte>(_data, Length);

    public void Dispose()
    {
        if (_data != null)
        {
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
