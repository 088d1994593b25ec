/*
 * Turns a PNG file into one flat RGBA byte array that the colour checks index directly. Decode
 * walks the chunks, joins the compressed data, inflates it, undoes the row filters in Unfilter and
 * widens the result in ToRgba before the private constructor stores it. Nothing writes to that
 * array afterwards; Pixel and ColorHistogram only read it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>
/// Reads the PNG files the game writes (8-bit RGB or RGBA, not interlaced) into RGBA pixels, so
/// tests can check colours at places on screen without a native image library.
/// </summary>
public sealed class PngImage
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        // Length, type and CRC take 4 bytes each, so 12 bytes is the smallest possible chunk. The
        // CRC is stepped over without being compared.
        while (at + 12 <= file.Length)
        {
            // A length above int.MaxValue throws here instead of turning negative, and one running
            // past the end of the file makes Slice throw.
            var length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[at..]));
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            var data = file.Slice(at + 8, length);
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (depth, colorType, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || interlace != 0 || colorType is not (2 or 6))
                {
                    throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}.");
                }

                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, cut at arbitrary points, so
                // they must be joined in file order before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }

        // Only an accepted IHDR sets channels, so zero also means that no header was seen.
        if (channels == 0)
        {
            throw new InvalidDataException("PNG without a header.");
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: 2 by 3 RGB pixels give a stride of
        // 6 and 21 raw bytes. ReadExactly throws if the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngImage(width, height, ToRgba(Unfilter(raw, stride, channels, height), width, height, channels));
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (0,0 is the top left).</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        // Keep x below Width: x equal to Width addresses the first pixel of the next row.
        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>How many pixels have each colour (alpha ignored), most common first.</summary>
    public IReadOnlyList<((byte R, byte G, byte B) Color, int Count)> ColorHistogram()
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var key = (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return [.. counts.Select(pair => (pair.Key, pair.Value)).OrderByDescending(pair => pair.Value)];
    }

    /// <summary>
    /// Rows must be rebuilt top to bottom and left to right, because each prediction uses finished
    /// bytes one pixel (bpp bytes) to the left and in the row above. Neighbours outside the image
    /// count as zero.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                int a = x >= bpp ? row[x - bpp] : 0, b = above[x], c = x >= bpp ? above[x - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                row[x] = (byte)(source[x] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=50, b=60, c=52
    /// the estimate is 58, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        if (channels == 4)
        {
            return pixels;
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            (rgba[j], rgba[j + 1], rgba[j + 2], rgba[j + 3]) = (pixels[i], pixels[i + 1], pixels[i + 2], 255);
        }

        return rgba;
    }
}
