/*
 * Turns the bytes of a PNG file into a pixel array. TryDecode wraps Decode, which walks the
 * chunks, checks the header values, inflates the joined image data and then handles one row at a
 * time. Unfilter must restore a row before Pixel reads it, and needs the restored row above, so
 * rows go from top to bottom while the output is filled from its last row back. Expected failures
 * come back as false with an error text.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Rendering;

/// <summary>
/// Decodes non-interlaced PNG files (grey, grey+alpha, RGB, RGBA, palette; 8 or 16 bits, and
/// 1/2/4-bit grey and palette) into RGBA8 with the bottom row first. Managed, so it also works
/// in headless runs.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Damaged input may surface as an exception from a short chunk body, the inflater or an array
    /// size, and these become an error text. Other exception types pass through. Width and height
    /// may already hold header values when this returns false, so use the results only on true.
    /// </summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = height = 0; pixels = Array.Empty<Color32>();
        try { return Decode(file, out width, out height, out pixels, out error); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            error = "corrupt data (" + e.Message + ")";
            return false;
        }
    }

    static bool Decode(byte[] file, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = height = 0; pixels = Array.Empty<Color32>();
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) { error = "missing PNG signature"; return false; }
        int pos = 8, bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        byte[]? greyKey = null;
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The 12 is 4 bytes of length, 4 of type and 4 of checksum around the body; the
            // checksum is stepped over, not verified.
            if (len < 0 || pos + 12 + len > file.Length) { error = "truncated chunk"; return false; }
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, len);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8]; colorType = body[9]; interlace = body[12];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS":
                    // Reads colorType, so it relies on IHDR having come first. For palette images
                    // the bytes are one alpha per entry, otherwise the sample value to treat as
                    // transparent.
                    if (colorType == 3) paletteAlpha = body.ToArray();
                    else greyKey = body.ToArray();
                    break;
                // The image data is one zlib stream that may be cut at any byte between IDAT
                // chunks, so the pieces are joined before inflating.
                case "IDAT": idat.Write(body); break;
            }
            pos += 12 + len;
            if (type == "IEND") break;
        }
        // A file without IHDR leaves both sizes at 0 and ends here too.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) { error = $"bad size {width}×{height}"; return false; }
        if (interlace != 0) { error = "interlaced images are not supported"; return false; }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) { error = $"unknown colour type {colorType}"; return false; }
        if (bitDepth is not (1 or 2 or 4 or 8 or 16) || (bitDepth < 8 && colorType is not (0 or 3)) || (bitDepth == 16 && colorType == 3))
        { error = $"unsupported bit depth {bitDepth} for colour type {colorType}"; return false; }
        if (colorType == 3 && palette == null) { error = "palette image without a palette"; return false; }

        int bitsPerPixel = channels * bitDepth;
        // Rows start on a whole byte, so bits round up: 10 pixels of 1 bit take 2 bytes, 5 pixels
        // of 8-bit RGB take 15.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Distance in bytes to the matching byte of the pixel on the left, as the filters use it;
        // below 8 bits per pixel it is the previous byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row has one filter byte in front, so 5×4 pixels of 8-bit RGB need (15 + 1) * 4 = 64
        // bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return less than asked for, so it repeats until the buffer is full or the
            // stream ends.
            while (read < raw.Length) { int n = z.Read(raw, read, raw.Length - read); if (n == 0) break; read += n; }
            if (read < raw.Length) { error = "image data is shorter than the image"; return false; }
        }

        pixels = new Color32[width * height];
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            // PNG stores the top row first; with height 4, y = 0 goes to output row 3.
            int outRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
                pixels[outRow + x] = Pixel(cur, x, colorType, bitDepth, channels, palette, paletteAlpha, greyKey);
            (prev, cur) = (cur, prev);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Undoes a row filter in place by adding the predicted byte, wrapping modulo 256. It must run
    /// left to right, because cur[i - bpp] has to be restored already. Neighbours left of the row
    /// count as 0.
    /// </summary>
    static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; return;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += prev[i]; return;
            case 3:
                // The sum is taken as int, so 200 and 101 average to 150 without wrapping first.
                for (int i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                return;
            case 4:
                for (int i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    // Paeth predictor: picks the neighbour closest to a + b - c, ties going to
                    // left, then above. With a = 10, b = 20, c = 12, p is 18, the distances are 8,
                    // 2 and 6, and b is used.
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default: throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    static Color32 Pixel(byte[] row, int x, int colorType, int depth, int channels, byte[]? palette, byte[]? palAlpha, byte[]? key)
    {
        if (depth < 8)
        {
            int bit = x * depth;
            // Samples are packed from the high bit down. At depth 2, x = 5 starts at bit 10, so
            // byte 1 is shifted right by 4 and masked with 3.
            int v = (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
            if (colorType == 3) return FromPalette(v, palette!, palAlpha);
            // Stretches the sample to the full range: 2 at depth 2 becomes 170. Palette indices
            // are used unscaled, and the key is compared with the unscaled sample.
            byte g = (byte)(v * 255 / ((1 << depth) - 1));
            byte a = key != null && key.Length >= 2 && ((key[0] << 8) | key[1]) == v ? (byte)0 : (byte)255;
            return new Color32(g, g, g, a);
        }
        int step = depth / 8;
        int o = x * channels * step;
        byte S(int c) => row[o + c * step];            // high byte of 16-bit samples
        switch (colorType)
        {
            case 0:
            {
                byte a = 255;
                if (key != null && key.Length >= 2)
                {
                    // Compares both bytes of a 16-bit sample, since greys that differ only in the
                    // low byte look equal after reduction.
                    int v = step == 2 ? (row[o] << 8) | row[o + 1] : row[o];
                    if (v == ((key[0] << 8) | key[1])) a = 0;
                }
                return new Color32(S(0), S(0), S(0), a);
            }
            case 2:
            {
                byte a = 255;
                // The key holds two bytes per channel, high byte first, so 8-bit samples are
                // matched against the low bytes at 1, 3 and 5.
                if (key != null && key.Length >= 6 && step == 1 && row[o] == key[1] && row[o + 1] == key[3] && row[o + 2] == key[5]) a = 0;
                return new Color32(S(0), S(1), S(2), a);
            }
            case 3: return FromPalette(row[o], palette!, palAlpha);
            case 4: return new Color32(S(0), S(0), S(0), S(1));
            default: return new Color32(S(0), S(1), S(2), S(3));
        }
    }

    static Color32 FromPalette(int i, byte[] palette, byte[]? alpha)
    {
        // An index past the palette gives opaque black instead of failing; entry 5 needs bytes 15
        // to 17. The alpha table may be shorter than the palette, and entries beyond it are
        // opaque.
        if (i * 3 + 2 >= palette.Length) return new Color32(0, 0, 0, 255);
        byte a = alpha != null && i < alpha.Length ? alpha[i] : (byte)255;
        return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
    }
}
