using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A cached clip and how many users hold it.</summary>
public sealed class AudioClipEntry(AudioClip clip)
{
    public int m_Count = 1;
    public AudioClip m_Clip = clip;
}
