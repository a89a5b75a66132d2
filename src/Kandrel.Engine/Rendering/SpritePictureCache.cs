using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Kandrel.Engine;

/// <summary>
/// Pictures the art providers drew, kept in one file between runs so a start finds them without drawing: name to
/// pixels, pivot, size and border, exactly as the provider gave them. The file carries a key of the code that draws
/// (its assemblies' build ids and the runtime); a file of another key, a truncated or damaged one, or a picture whose
/// checksum fails is not trusted, and those pictures are drawn afresh and the file written again. Writing goes
/// beside the old file and is renamed over it, so a lost write leaves the last good file or none.
/// </summary>
public sealed class SpritePictureCache
{
    private const uint Magic = 0x5452414B; // "KART"
    private const int Format = 1;
    /// <summary>Beyond this many pixel bytes no more pictures are kept, so the file stays a cache, not an archive.</summary>
    private const long MaxPixelBytes = 256L << 20;

    private readonly object gate = new();
    private readonly object writing = new();
    private readonly System.Reflection.Assembly[] generators;
    private string? key;
    private Dictionary<string, Stored>? stored;
    private readonly Dictionary<string, (Sprite Drawn, bool Fresh)> kept = new(StringComparer.Ordinal);
    private bool changed;

    /// <param name="path">The file, in the data folder.</param>
    /// <param name="generators">Assemblies whose code draws the pictures: any new build of one makes the file stale.</param>
    public SpritePictureCache(string path, params System.Reflection.Assembly[] generators)
    {
        Path = path;
        this.generators = generators;
    }

    // Made where the file is first read or written (on the worker reading ahead, at a start): naming the assemblies
    // costs a start's main thread some milliseconds.
    private string Key => key ??= MakeKey(generators);

    private static string MakeKey(System.Reflection.Assembly[] generators)
    {
        var text = new StringBuilder("format ").Append(Format).Append(' ').Append(RuntimeInformation.FrameworkDescription)
            .Append(' ').Append(RuntimeInformation.ProcessArchitecture);
        foreach (var assembly in generators.Append(typeof(SpritePictureCache).Assembly).Distinct())
            text.Append(' ').Append(assembly.GetName().Name).Append('/').Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return text.ToString();
    }

    public string Path { get; }

    /// <summary>Whether pictures were drawn since the file was read or last written, so writing it is worth it.</summary>
    public bool HasNewPictures
    {
        get
        {
            lock (gate)
                return changed;
        }
    }

    /// <summary>Starts reading the file on a worker thread, so the first picture asked for waits for less of it, if at all.</summary>
    public void ReadAhead() => Task.Run(() =>
    {
        lock (gate)
            stored ??= Read();
    });

    /// <summary>The picture kept under that name, as its provider drew it; null when the file has none to trust.</summary>
    public Sprite? Find(string name)
    {
        Stored? entry;
        lock (gate)
        {
            stored ??= Read();
            if (!stored.TryGetValue(name, out entry))
                return null;
        }
        var texture = entry.Picture.Texture;
        if (texture is null)
        {
            lock (gate)
            {
                // Not trusted: drawn afresh, and the file rewritten without it.
                stored.Remove(name);
                changed = true;
            }
            return null;
        }
        var sprite = new Sprite(name, texture, entry.Source, entry.Pivot, entry.PixelsPerUnit) { Border = entry.Border };
        lock (gate)
            kept.TryAdd(name, (sprite, false));
        return sprite;
    }

    /// <summary>Keeps a picture a provider has just drawn, for the next <see cref="Save"/>.</summary>
    public void Keep(string name, Sprite drawn)
    {
        if (drawn.IsPlaceholder || drawn.Texture.Pixels.Length != drawn.Texture.Width * drawn.Texture.Height)
            return;
        lock (gate)
        {
            kept[name] = (drawn, true);
            changed = true;
        }
    }

    /// <summary>
    /// Writes the file when new pictures were drawn: every picture found or drawn this run, then those of the old
    /// file this run did not use. Safe from any thread; a failed write costs the next start time, nothing else.
    /// </summary>
    public void Save()
    {
        lock (writing)
        {
            List<(string Name, Sprite Sprite)> pictures;
            List<(string Name, Stored Entry)> carried;
            lock (gate)
            {
                if (!changed)
                    return;
                changed = false;
                pictures = kept.Select(p => (p.Key, p.Value.Drawn)).ToList();
                carried = (stored ?? new Dictionary<string, Stored>()).Where(p => !kept.ContainsKey(p.Key)).Select(p => (p.Key, p.Value)).ToList();
            }
            try
            {
                Write(pictures, carried);
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                lock (gate)
                    changed = true;
                Log.Warning($"The drawn pictures cannot be kept in {Path}: {e.Message}");
            }
        }
    }

    /// <summary>One picture in the file: its texture (shared by the names that share it) and how the name cuts it.</summary>
    private sealed record Stored(StoredPicture Picture, Rect Source, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);

    /// <summary>A texture's pixels in the file, checked and made into a texture the first time a name needs it.</summary>
    private sealed class StoredPicture(byte[] file, string name, int width, int height, int offset, ulong checksum)
    {
        private readonly Lazy<Texture2D?> texture = new(() => Decode(file, name, width, height, offset, checksum));

        public string Name => name;
        public int Width => width;
        public int Height => height;
        public ReadOnlySpan<byte> Bytes => file.AsSpan(offset, width * height * 4);
        public ulong Checksum => checksum;

        /// <summary>The texture, or null when its pixels fail their checksum.</summary>
        public Texture2D? Texture => texture.Value;

        /// <summary>Whether a name has made the texture already (it is then written as that texture).</summary>
        public bool IsDecoded => texture.IsValueCreated;

        private static Texture2D? Decode(byte[] file, string name, int width, int height, int offset, ulong checksum)
        {
            var bytes = file.AsSpan(offset, width * height * 4);
            if (PictureChecksum.Of(bytes) != checksum)
                return null;
            var pixels = new uint[width * height];
            bytes.CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            var made = new Texture2D(name, width, height, pixels);
            made.Apply();
            return made;
        }
    }

    // The file: magic, format, key, then the textures (name, size, checksum), then the names (texture index and cut),
    // a checksum of all of that, and last the pixels of every texture in turn. Little-endian throughout.
    private Dictionary<string, Stored> Read()
    {
        var found = new Dictionary<string, Stored>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        try
        {
            var reader = new BinaryReader(new MemoryStream(file), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Format || reader.ReadString() != Key)
                return found;
            int textureCount = reader.ReadInt32();
            if (textureCount < 0 || textureCount > file.Length / 16)
                return found;
            var textures = new (string Name, int Width, int Height, ulong Checksum)[textureCount];
            for (int i = 0; i < textureCount; i++)
                textures[i] = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt64());
            int spriteCount = reader.ReadInt32();
            if (spriteCount < 0 || spriteCount > file.Length / 16)
                return found;
            var sprites = new (string Name, int Texture, Rect Source, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)[spriteCount];
            for (int i = 0; i < spriteCount; i++)
                sprites[i] = (reader.ReadString(), reader.ReadInt32(),
                    new Rect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                    new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadSingle(),
                    new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            int headerEnd = (int)reader.BaseStream.Position;
            if (reader.ReadUInt64() != PictureChecksum.Of(file.AsSpan(0, headerEnd)))
                return found;
            long offset = reader.BaseStream.Position;
            var pictures = new StoredPicture[textureCount];
            for (int i = 0; i < textureCount; i++)
            {
                var (name, width, height, checksum) = textures[i];
                long size = (long)width * height * 4;
                if (width <= 0 || height <= 0 || offset + size > file.Length)
                    return found;
                pictures[i] = new StoredPicture(file, name, width, height, (int)offset, checksum);
                offset += size;
            }
            foreach (var (name, texture, source, pivot, pixelsPerUnit, border) in sprites)
            {
                if (texture < 0 || texture >= textureCount)
                    return Nothing(found);
                found[name] = new Stored(pictures[texture], source, pivot, pixelsPerUnit, border);
            }
            return found;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            return Nothing(found);
        }
    }

    private static Dictionary<string, Stored> Nothing(Dictionary<string, Stored> found)
    {
        found.Clear();
        return found;
    }

    private void Write(List<(string Name, Sprite Sprite)> pictures, List<(string Name, Stored Entry)> carried)
    {
        // Names that share a texture share it in the file too, so the atlas copies it once at the next start.
        var order = new List<object>();
        var index = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var names = new List<(string Name, int Texture, Rect Source, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)>();
        long bytes = 0;
        int TextureOf(object texture, long size)
        {
            if (index.TryGetValue(texture, out int at))
                return at;
            if (bytes + size > MaxPixelBytes)
                return -1;
            bytes += size;
            index[texture] = order.Count;
            order.Add(texture);
            return order.Count - 1;
        }
        foreach (var (name, sprite) in pictures.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            int at = TextureOf(sprite.Texture, sprite.Texture.Pixels.Length * 4L);
            if (at >= 0)
                names.Add((name, at, sprite.Source, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border));
        }
        foreach (var (name, entry) in carried.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            object texture = entry.Picture;
            if (entry.Picture.IsDecoded)
            {
                if (entry.Picture.Texture is not { } decoded)
                    continue;
                texture = decoded;
            }
            int at = TextureOf(texture, entry.Picture.Width * entry.Picture.Height * 4L);
            if (at >= 0)
                names.Add((name, at, entry.Source, entry.Pivot, entry.PixelsPerUnit, entry.Border));
        }

        var header = new MemoryStream();
        var writer = new BinaryWriter(header, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(Format);
        writer.Write(Key);
        writer.Write(order.Count);
        foreach (var texture in order)
        {
            if (texture is Texture2D t)
            {
                writer.Write(t.Name);
                writer.Write(t.Width);
                writer.Write(t.Height);
                writer.Write(PictureChecksum.Of(MemoryMarshal.AsBytes(t.Pixels.AsSpan())));
            }
            else
            {
                var p = (StoredPicture)texture;
                writer.Write(p.Name);
                writer.Write(p.Width);
                writer.Write(p.Height);
                writer.Write(p.Checksum);
            }
        }
        writer.Write(names.Count);
        foreach (var (name, texture, source, pivot, pixelsPerUnit, border) in names)
        {
            writer.Write(name);
            writer.Write(texture);
            writer.Write(source.X);
            writer.Write(source.Y);
            writer.Write(source.Width);
            writer.Write(source.Height);
            writer.Write(pivot.X);
            writer.Write(pivot.Y);
            writer.Write(pixelsPerUnit);
            writer.Write(border.X);
            writer.Write(border.Y);
            writer.Write(border.Z);
            writer.Write(border.W);
        }
        writer.Flush();
        writer.Write(PictureChecksum.Of(header.GetBuffer().AsSpan(0, (int)header.Length)));
        writer.Flush();

        var files = FileSystem.Current;
        files.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        string temporary = Path + AtomicFile.TemporaryEnding;
        try
        {
            using (var stream = files.OpenWrite(temporary, FileMode.Create, 1 << 16))
            {
                stream.Write(header.GetBuffer(), 0, (int)header.Length);
                foreach (var texture in order)
                    stream.Write(texture is Texture2D t ? MemoryMarshal.AsBytes(t.Pixels.AsSpan()) : ((StoredPicture)texture).Bytes);
                FileSystem.FlushToDisk(stream);
            }
            files.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            // A part-written file would hold the space the game's saves need.
            AtomicFile.RemoveTemporary(temporary);
            throw;
        }
    }
}

/// <summary>A fast 64-bit checksum of pixel bytes (four interleaved multiply-rotate lanes); it finds damage, it is no seal.</summary>
internal static class PictureChecksum
{
    private const ulong Prime1 = 0x9E3779B185EBCA87, Prime2 = 0xC2B2AE3D27D4EB4F;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong a = Prime1, b = Prime2, c = (ulong)bytes.Length, d = Prime1 ^ Prime2;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
            c = Round(c, words[i + 2]);
            d = Round(d, words[i + 3]);
        }
        for (; i < words.Length; i++)
            a = Round(a, words[i]);
        for (int k = words.Length * 8; k < bytes.Length; k++)
            b = Round(b, bytes[k]);
        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        h ^= h >> 33;
        h *= Prime2;
        return h ^ (h >> 29);
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;
}
