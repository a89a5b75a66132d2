/*
 * Checks that FontFileReader.FirstFace returns a plain font as it is, turns the first face of a
 * collection into a single font, and refuses broken collections. Most inputs are byte arrays built
 * by hand with big-endian numbers. The last test goes further: CollectionOf wraps an installed
 * font as a collection, and FontSet must load that file and measure text with it.
 */
using System.Buffers.Binary;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class FontFileReaderTests
{
    [Fact]
    public void APlainFontIsPassedThroughUntouched()
    {
        var data = new byte[] { 0, 1, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 9, 9, 9, 9, 9 };

        // Same compares references, so an equal copy of the array would fail.
        Assert.Same(data, FontFileReader.FirstFace(data));
    }

    [Fact]
    public void TheFirstFaceOfACollectionBecomesASingleFontWithTheSameTables()
    {
        // A collection of one face: header, then the face's directory, then its tables at absolute offsets.
        const int header = 16, tables = 2;
        // 16 bytes of header, 12 of directory start, two 16-byte table records and 8 bytes of
        // table data make 68 bytes.
        var ttc = new byte[header + 12 + 16 * tables + 8];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(header), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(ttc.AsSpan(header + 4), tables);
        int tableData = header + 12 + 16 * tables;
        for (int t = 0; t < tables; t++)
        {
            var record = ttc.AsSpan(header + 12 + 16 * t);
            record[0] = (byte)('a' + t);
            // The data starts at 16 + 12 + 32 = 60, so the two records point to 60 and 64, counted
            // from the start of the collection and not from the face.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(tableData + 4 * t));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        ttc.AsSpan(tableData).Fill(0x5A);

        var single = FontFileReader.FirstFace(ttc);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
        Assert.Equal(tables, BinaryPrimitives.ReadUInt16BigEndian(single.AsSpan(4)));
        Assert.Equal((byte)'b', single[12 + 16]);
        // The directory has moved from byte 16 to byte 0, yet the second record still says 64 and
        // the data is still found there. Moving the tables without rewriting their offsets, or the
        // reverse, would fail here or on the next line.
        Assert.Equal((uint)(tableData + 4), BinaryPrimitives.ReadUInt32BigEndian(single.AsSpan(12 + 16 + 8)));
        Assert.Equal(0x5A, single[tableData + 4]);
    }

    /// <summary>
    /// The first case has no face at all, though its offset is within the array; the second claims
    /// one face that starts far past the 32 bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 9999)]
    public void ABrokenCollectionIsRefused(uint faces, uint firstOffset)
    {
        var ttc = new byte[32];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), faces);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), firstOffset);

        Assert.Throws<InvalidDataException>(() => FontFileReader.FirstFace(ttc));
    }

    [Fact]
    public void ACollectionBuiltFromAnInstalledFontLoadsAndMeasuresItsGlyphs()
    {
        // Needs at least one .ttf under this folder, as First throws on an empty sequence.
        // DejaVuSans.ttf sorts first when it is there; otherwise any font found will do.
        string font = Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
            .OrderBy(f => Path.GetFileName(f) == "DejaVuSans.ttf" ? 0 : 1).First();
        string folder = Path.Combine(Path.GetTempPath(), "kandrel-ttc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string collection = Path.Combine(folder, "one.ttc");
            File.WriteAllBytes(collection, CollectionOf(File.ReadAllBytes(font)));

            // Declared inside the try, so the fonts are disposed before the finally block deletes
            // the folder they came from.
            using var fonts = FontSet.Load(collection, folder);

            Assert.NotNull(fonts);
            // Shows that the collection itself was loaded and that the measurement below does not
            // come from a fallback font.
            Assert.Equal([collection], fonts.Files);
            Assert.True(fonts.Measure("Kandrel", 20).X > 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A collection of one face: tag, version, face count, the face's offset, then the font with its table offsets moved past the header.
    private static byte[] CollectionOf(byte[] font)
    {
        const int header = 16;
        var ttc = new byte[header + font.Length];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        font.CopyTo(ttc, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            // The offset field is 8 bytes into each record. A table at 300 in the plain font lies
            // at 316 in the collection, so 16 is added to the value already copied.
            var offset = ttc.AsSpan(header + 12 + 16 * t + 8);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return ttc;
    }
}
