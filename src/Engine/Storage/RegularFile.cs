using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Reads files that must be plain files of a bounded size. Anything else at the path (a link to a device such as
/// the zero device, a FIFO, a socket, a folder) or a file larger than the bound is refused with a
/// <see cref="NotPlainFileException"/> that names the file, before it is opened: a FIFO would block the open and a device
/// would never end. Links to plain files are followed.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>The file's bytes; throws <see cref="FileNotFoundException"/> when nothing is there, <see cref="NotPlainFileException"/> when it is no plain file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        long size = Check(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
        var bytes = new byte[size];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0)
            {
                Array.Resize(ref bytes, read);
                return bytes;
            }

            read += n;
        }

        // Grown since it was measured: read on, still within the bound.
        if (stream.ReadByte() is int next and >= 0)
        {
            using var rest = new MemoryStream();
            rest.Write(bytes);
            rest.WriteByte((byte)next);
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                rest.Write(chunk, 0, n);
                if (rest.Length > maxBytes)
                {
                    throw TooLarge(path, rest.Length, maxBytes);
                }
            }
            return rest.ToArray();
        }
        return bytes;
    }

    /// <summary>
    /// The size of the plain file at <paramref name="path"/>; throws <see cref="FileNotFoundException"/> when there
    /// is none and <see cref="NotPlainFileException"/> (naming the file and what it is) when it is something else or larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static long Check(string path, long maxBytes)
    {
        var (kind, size) = Inspect(path);
        if (kind == FileKind.Missing)
        {
            throw new FileNotFoundException($"{path} does not exist", path);
        }

        if (kind != FileKind.Regular)
        {
            throw new NotPlainFileException($"{path} is not a plain file (it is {Describe(kind)})");
        }

        if (size > maxBytes)
        {
            throw TooLarge(path, size, maxBytes);
        }

        return size;
    }

    /// <summary>Whether a plain file (or a link to one) is at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => Inspect(path).Kind == FileKind.Regular;

    /// <summary>Whether anything at all is at <paramref name="path"/>, a dangling link included.</summary>
    public static bool AnythingAt(string path) =>
        Inspect(path).Kind != FileKind.Missing || new FileInfo(path).LinkTarget != null;

    /// <summary>Whether a FIFO or a socket (links followed) is at <paramref name="path"/>: opening one waits for the other end.</summary>
    public static bool IsPipe(string path) => Inspect(path).Kind is FileKind.Fifo or FileKind.Socket;

    private static NotPlainFileException TooLarge(string path, long size, long maxBytes) =>
        new($"{path} is too large to be read ({size:N0} bytes; at most {maxBytes:N0})");

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a file",
    };

    private enum FileKind
    {
        Missing,
        Regular,
        Directory,
        Fifo,
        Device,
        Socket,
        Other,
    }

    /// <summary>What is at the path, links followed, and its size.</summary>
    private static (FileKind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, out var status) != 0)
            {
                return (FileKind.Missing, 0);
            }

            return ((status.Mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                0x1000 => FileKind.Fifo,
                0x2000 or 0x6000 => FileKind.Device,
                0xC000 => FileKind.Socket,
                _ => FileKind.Other,
            }, (long)status.Size);
        }

        // Elsewhere devices and FIFOs do not appear under ordinary names: a file is what is not a folder.
        if (Directory.Exists(path))
        {
            return (FileKind.Directory, 0);
        }

        var info = new FileInfo(path);
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    /// <summary>The part of Linux's <c>struct statx</c> read here; the kernel fills all 256 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);
}
