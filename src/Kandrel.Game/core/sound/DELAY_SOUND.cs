namespace Kandrel.Game.Core;

/// <summary>A clip waiting for its start time on the game clock.</summary>
public record struct DELAY_SOUND(float m_StartTime, float m_TotalTime, string m_SoundName, float volume, bool playWithOneSource, bool m_isLoop);
