/*
 * Sets up a sound manager over content made for one test, so clip lengths and table rows are known
 * exactly. The constructor writes the clips and the table first, then starts the host on that
 * folder with a silent backend, and last has the manager load; the order matters because loading
 * reads the files. Table() builds the JSON that the constructor expects as its first argument.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

/// <summary>A headless host over a small content folder of silent WAV clips of chosen lengths and a sound table.</summary>
internal sealed class SoundFixture : IDisposable
{
    private readonly string content;

    public SoundFixture(string tableJson, params (string Name, float Seconds)[] clips)
    {
        // A new GUID in the name keeps fixtures from sharing or deleting each other's folder.
        content = Path.Combine(TestFolders.Root, "kandrel-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Sound"));
        Directory.CreateDirectory(Path.Combine(content, "Config"));
        foreach (var (name, seconds) in clips)
            WriteSilentWav(Path.Combine(content, "Sound", name + ".wav"), seconds);
        File.WriteAllText(Path.Combine(content, "Config", "SoundConfig.json"), tableJson);
        Audio = new SilentAudioBackend();
        var options = HostOptions.Temporary(content);
        options.Audio = Audio;
        Host = new HeadlessHost(options);
        Manager = SimpleSoundManager.Instance;
        Manager.LoadResources();
    }

    public HeadlessHost Host { get; }
    public SilentAudioBackend Audio { get; }
    public SimpleSoundManager Manager { get; }

    public static string Table(params (string Event, string[] Clips, string PlayType, float Volume)[] rows)
    {
        // Doubled braces stand for single ones in the JSON. The volume is written with the
        // invariant culture, since a decimal comma such as 0,6 would break the number.
        var body = string.Join(",", rows.Select(r =>
            $"{{\"sound_event\":\"{r.Event}\",\"sound_list\":[{string.Join(",", r.Clips.Select(c => "\"" + c + "\""))}],\"sound_type\":\"SOUND\",\"sound_play_type\":\"{r.PlayType}\",\"volume\":{r.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"));
        return $"{{\"SheetName\":\"\",\"WorksheetName\":\"\",\"dataArray\":[{body}]}}";
    }

    private static void WriteSilentWav(string path, float seconds)
    {
        const int rate = 1000;
        // One sample per millisecond keeps the files small: a 4 s clip is 4000 samples, or 8000
        // bytes of data at 2 bytes each.
        int samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 bytes of headers plus the data.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // The format fields in order: PCM, one channel, the sample rate, bytes per second, bytes
        // per sample frame and bits per sample. They must agree with the 2 bytes per sample used
        // for the sizes.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    public void Dispose()
    {
        // The host goes first, so it is finished with the folder before the folder is deleted.
        Host.Dispose();
        Directory.Delete(content, recursive: true);
    }
}
