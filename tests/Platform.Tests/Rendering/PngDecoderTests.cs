/*
 * Feeds PngDecoder small images built in memory, so each pixel's expected value can be worked out
 * by hand. Png assembles signature, header, compressed rows and end chunk; callers supply the rows
 * with their leading filter byte. The tests cover row order, the Sub filter, images without alpha
 * and the refusal of damaged input, both from TryDecode and through Texture2D.LoadFromFile.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class PngDecoderTests
{
    /// <summary>A tiny RGBA PNG; the CRCs are left zero since the decoder does not check them.</summary>
    static byte[] Png(int w, int h, byte[][] rows, byte colorType = 6)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        void Chunk(string type, byte[] body)
        {
            // A chunk's length is big-endian and counts only the body, not the type or the four
            // CRC bytes.
            Span<byte> len = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
            ms.Write(len); ms.Write(System.Text.Encoding.ASCII.GetBytes(type)); ms.Write(body); ms.Write(new byte[4]);
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel; colour type 6 is RGBA and 2 is RGB. The last three header bytes
        // stay zero: standard compression, standard filtering, no interlacing.
        ihdr[8] = 8; ihdr[9] = colorType;
        Chunk("IHDR", ihdr);
        var raw = new MemoryStream();
        // Disposing the compressor writes out its last data, so this block has to end before raw
        // is read into the IDAT chunk.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            foreach (var row in rows) z.Write(row);
        Chunk("IDAT", raw.ToArray());
        Chunk("IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    [Fact]
    public void Decodes_with_the_bottom_row_first()
    {
        // Row 0 (top): red, green with filter None. Row 1 (bottom): "Sub" filtered, each byte adds the pixel to its left.
        var top = new byte[] { 0, 255, 0, 0, 255, 0, 255, 0, 255 };
        // Filter sums wrap at 256: blue 255 + 1 gives 0, so the second pixel comes out as (255,
        // 255, 0, 255).
        var bottom = new byte[] { 1, 0, 0, 255, 255, 255, 255, 1, 0 };   // blue, then blue + (255, 255, 1, 0)
        Assert.True(PngDecoder.TryDecode(Png(2, 2, new[] { top, bottom }), out int w, out int h, out var px, out var err), err);
        Assert.Equal((2, 2), (w, h));
        // Index 0 is the bottom left pixel; the top row of the file fills indexes 2 and 3.
        Assert.Equal(new Color32(0, 0, 255, 255), px[0]);
        Assert.Equal(new Color32(255, 255, 0, 255), px[1]);
        Assert.Equal(new Color32(255, 0, 0, 255), px[2]);
        Assert.Equal(new Color32(0, 255, 0, 255), px[3]);
    }

    [Fact]
    public void Rgb_images_are_opaque()
    {
        // One filter byte, then three channels; the missing alpha must be filled in as 255.
        var row = new byte[] { 0, 10, 20, 30 };
        Assert.True(PngDecoder.TryDecode(Png(1, 1, new[] { row }, colorType: 2), out _, out _, out var px, out var err), err);
        Assert.Equal(new Color32(10, 20, 30, 255), px[0]);
    }

    [Fact]
    public void Broken_files_are_refused_with_a_reason()
    {
        var good = Png(2, 2, new[] { new byte[9], new byte[9] });
        // Twenty bytes hold the 8-byte signature, the 8 bytes of chunk length and type, and only 4
        // of the 13 header bytes, so decoding gets past the signature and fails on the cut.
        Assert.False(PngDecoder.TryDecode(good[..20], out _, out _, out _, out var e1));
        Assert.NotEmpty(e1);
        Assert.False(PngDecoder.TryDecode(new byte[] { 1, 2, 3 }, out _, out _, out _, out var e2));
        Assert.Contains("signature", e2);
    }

    [Fact]
    public void Load_from_file_names_the_bad_file()
    {
        // The unique name keeps parallel runs from sharing the file and makes the path in the
        // message unmistakable.
        var path = Path.Combine(Path.GetTempPath(), "cc-bad-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllText(path, "not a png");
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => Texture2D.LoadFromFile(path));
            Assert.Contains(path, ex.Message);
        }
        finally { File.Delete(path); }
    }
}
