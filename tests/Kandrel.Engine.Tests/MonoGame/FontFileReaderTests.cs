using System.Buffers.Binary;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class FontFileReaderTests
{
    [Fact]
    public void APlainFontIsPassedThroughUntouched()
    {
        var data = new byte[] { 0, 1, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 9, 9, 9, 9, 9 };

        Assert.Same(data, FontFileReader.FirstFace(data));
    }

    [Fact]
    public void TheFirstFaceOfACollectionBecomesASingleFontWithTheSameTables()
    {
        // A collection of one face: header, then the face's directory, then its tables at absolute offsets.
        const int header = 16, tables = 2;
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
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(tableData + 4 * t));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        ttc.AsSpan(tableData).Fill(0x5A);

        var single = FontFileReader.FirstFace(ttc);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
        Assert.Equal(tables, BinaryPrimitives.ReadUInt16BigEndian(single.AsSpan(4)));
        Assert.Equal((byte)'b', single[12 + 16]);
        Assert.Equal((uint)(tableData + 4), BinaryPrimitives.ReadUInt32BigEndian(single.AsSpan(12 + 16 + 8)));
        Assert.Equal(0x5A, single[tableData + 4]);
    }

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
    public void AnInstalledCollectionLoadsAndMeasuresItsGlyphs()
    {
        var collection = Directory.Exists("/usr/share/fonts")
            ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttc", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        if (collection is null)
            return; // nothing installed to try
        using var fonts = FontSet.Load(collection);

        Assert.NotNull(fonts);
        Assert.Contains(collection, fonts.Files);
        Assert.True(fonts.Measure("漢字", 20).X > 10);
    }
}
