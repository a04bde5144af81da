/*
 * Decodes a PNG file into RGBA pixels that tests can look up by coordinate. Read walks the chunks,
 * taking size and colour type from IHDR and joining the IDAT bodies, then inflates the joined
 * data, undoes the row filters with the help of Paeth and widens RGB to RGBA. The constructor is
 * private, so an instance always comes out of Read fully decoded.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Raylib.Tests;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the desktop host's screenshots are) into RGBA pixels.</summary>
internal sealed class PngReader
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    private PngReader(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes per pixel and no padding between rows: in an image 10 pixels wide, (3, 2)
            // starts at byte (2 * 10 + 3) * 4 = 92.
            int i = (y * Width + x) * 4;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    public static PngReader Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!data.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bytes 8, 9 and 12 of the header are bit depth, colour type and interlace method.
                // The unfiltering below counts on one byte per channel and on rows stored in order
                // from the top, so other layouts are refused here.
                if (body[8] != 8 || body[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                }

                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // One compressed stream may be split across several IDAT chunks at any byte, so
                // the bodies are joined before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Besides the body, a chunk has 4 bytes of length, 4 of type and 4 of checksum, which
            // is passed over.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        var raw = inflated.ToArray();
        int stride = width * channels;
        var rows = new byte[height * stride];
        // Starts as zeros, which is what the filters expect as the row above the first one.
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride data bytes: with two RGB
            // pixels per row, rows begin at 0, 7 and 14.
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            for (int i = 0; i < stride; i++)
            {
                // The same channel's byte to the left, above and above left, all already
                // unfiltered; left of the image counts as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown"),
                };
                // The sum is taken modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predicted);
            }
            row.CopyTo(previous);
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            for (int k = 0; k < 3; k++)
            {
                rgba[p * 4 + k] = rows[p * channels + k];
            }

            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return new PngReader(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, preferring a and then b on a tie. With a = 10, b =
    /// 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
