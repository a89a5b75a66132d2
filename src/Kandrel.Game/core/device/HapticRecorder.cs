namespace Kandrel.Game.Core;

/// <summary>The desktop's haptics: nothing to shake, so it counts what would have been played.</summary>
public sealed class HapticRecorder
{
    private readonly int[] plays = new int[Enum.GetValues<HapticTypes>().Length];

    /// <summary>Plain vibrations played so far.</summary>
    public int Vibrations { get; private set; }

    /// <summary>The last kind of tap played; null before the first.</summary>
    public HapticTypes? LastPlayed { get; private set; }

    /// <summary>Taps of that kind played so far.</summary>
    public int PlayCount(HapticTypes kind) => plays[(int)kind];

    public void Play(HapticTypes kind)
    {
        plays[(int)kind]++;
        LastPlayed = kind;
    }

    public void Vibrate() => Vibrations++;
}
