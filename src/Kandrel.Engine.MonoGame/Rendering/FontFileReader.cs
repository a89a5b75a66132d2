using System.Buffers.Binary;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Reads a font file for the rasteriser, which only takes a single face starting at byte 0. A
/// collection (.ttc, as most CJK fonts ship) is turned into its first face by moving that face's
/// table directory to the front; table offsets in a collection count from the start of the file,
/// so the tables themselves stay where they are.
/// </summary>
internal static class FontFileReader
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static byte[] ReadFirstFace(string path) => FirstFace(File.ReadAllBytes(path));

    internal static byte[] FirstFace(byte[] data)
    {
        if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
            return data;
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (faces == 0)
            throw new InvalidDataException("The font collection holds no fonts.");
        int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12)));
        if (face < 0 || face + 12 > data.Length)
            throw new InvalidDataException("The font collection's first entry lies outside the file.");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        int directory = 12 + 16 * tables;
        if (face + directory > data.Length)
            throw new InvalidDataException("The font collection's first table directory is cut short.");
        var single = (byte[])data.Clone();
        Array.Copy(data, face, single, 0, directory);
        return single;
    }
}
