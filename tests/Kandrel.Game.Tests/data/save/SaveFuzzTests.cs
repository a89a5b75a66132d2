/*
 * Feeds randomly damaged saves to the reader and to the file store, where bad input must end in a
 * refusal or a usable record but not in an exception. Both tests start from sound late-game
 * records and pass them through Mutate, which works on bytes, so broken UTF-8 is covered as well
 * as broken JSON.
 */
using System.Text;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>Mutated save files of every kind are read or refused, never thrown on.</summary>
public class SaveFuzzTests
{
    [Fact]
    public void Thousands_of_mutated_location_and_player_files_never_throw()
    {
        // A fixed seed gives the same mutations on each run, so the case number in a failure
        // message is enough to find the input again.
        var random = new Random(20261227);
        byte[][] seeds = [SaveText.ToBytes(LateGameRecords.Location(stages: 6)), SaveText.ToBytes(LateGameRecords.Player())];
        for (int i = 0; i < 4000; i++)
        {
            // Even cases damage the location and odd ones the player, 2000 of each.
            byte[] mutated = Mutate(seeds[i % 2], random);
            string text = SaveText.FromBytes(mutated);

            var error = Record.Exception(() =>
            {
                // Each text is read as both record types, so a save of the wrong kind is tried
                // too.
                SaveText.TryRead(text, out LocalData _);
                SaveText.TryRead(text, out PlayerData _);
            });

            Assert.True(error is null, $"case {i}: {error}\n{text}");
        }
    }

    [Fact]
    public void The_store_loads_mutated_files_without_throwing()
    {
        using var fixture = new DataFolderFixture();
        var store = new SaveFileStore(fixture.Folder);
        var random = new Random(7);
        byte[] seed = SaveText.ToBytes(LateGameRecords.Location(stages: 3));
        for (int i = 0; i < 200; i++)
        {
            File.WriteAllBytes(fixture.PathOf("Kandrel2"), Mutate(seed, random));
            // Even when nothing can be read, the store must hand back a new record and not null.
            Assert.NotNull(store.Load<LocalData>("Kandrel2"));
        }
    }

    /// <summary>
    /// Makes one to eight edits on a copy, leaving the seed intact for the next case. The loop
    /// stops early once a cut at position 0 has emptied the list, since no index would be valid
    /// then.
    /// </summary>
    internal static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        int edits = 1 + random.Next(8);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, Interesting[random.Next(Interesting.Length)]); break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                case 4: bytes.InsertRange(at, Encoding.ASCII.GetBytes(Fragments[random.Next(Fragments.Length)])); break;
                default:
                    // The copied run is 1 to 40 bytes, clipped at the end: with 100 bytes and a
                    // start at 90, at most 10 are repeated elsewhere.
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(40));
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Characters that carry meaning in JSON, so that a single insertion is likely to break
    /// structure, numbers, escapes or literals.
    /// </summary>
    private static readonly byte[] Interesting = Encoding.ASCII.GetBytes("{}[]\",:\\-.eE0123456789ntfu");

    private static readonly string[] Fragments =
    [
        "null", "\"\\u00\"", "[[[[[[", "]]]]", "{\"a\":", "1e400", "-", "\"ALL\"", "99999999999999999999", "\\a\\0", "true,",
    ];
}
