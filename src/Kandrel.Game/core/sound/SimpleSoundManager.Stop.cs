namespace Kandrel.Game.Core;

public sealed partial class SimpleSoundManager
{
    /// <summary>Stops the oldest record of a clip, dropping records of sources that are gone on the way.</summary>
    public void StopMusic(string soundName)
    {
        for (int i = 0; i < m_ClipInfoList.Count;)
        {
            var r = m_ClipInfoList[i];
            if (!r.audioSource)
            {
                UnloadAudioClip(r.clipName);
                m_ClipInfoList.RemoveAt(i);
                continue;
            }
            if (r.clipName == soundName)
            {
                StopAndDrop(i);
                return;
            }
            i++;
        }
    }

    public void StopMusic(GameDefine.SOUND_EVENT eventId)
    {
        if (soundConfig?.GetSoundConfig(eventId) is not { } row)
            return;
        foreach (var name in row.sound_list)
            StopMusic(name);
    }

    public void StopAllMusic()
    {
        foreach (var r in m_ClipInfoList)
            if (r.audioSource)
            {
                r.audioSource.Stop();
                UnloadAudioClip(r.clipName);
            }
        m_ClipInfoList.Clear();
    }

    public void StopAllLoopMusic()
    {
        foreach (var r in m_ClipInfoList)
            if (r.audioSource && r.audioSource.Loop)
            {
                r.audioSource.Stop();
                UnloadAudioClip(r.clipName);
            }
    }

    /// <summary>Stops the wanted music (it stays wanted) and switches music off.</summary>
    public void TurnOffBGMusic()
    {
        foreach (var name in m_PlayingBGMusic.ToArray())
            StopMusic(name);
        m_IsPauseBGMusic = true;
    }

    /// <summary>Switches music on and starts the wanted music again.</summary>
    public void TurnOnBGMusic()
    {
        if (!m_IsPauseBGMusic)
            return;
        m_IsPauseBGMusic = false;
        foreach (var name in m_PlayingBGMusic.ToArray())
            PlayMusic(name, true, 1f, false);
    }

    /// <summary>Stops every effect in progress (music plays on) and switches effects off.</summary>
    public void TurnOffSFX()
    {
        for (int i = 0; i < m_ClipInfoList.Count;)
        {
            var r = m_ClipInfoList[i];
            if (r.audioSource && !r.isBgMusic)
            {
                StopAndDrop(i);
                continue;
            }
            i++;
        }
        m_IsStopSFX = true;
    }

    /// <summary>Stops the record's source, puts it away and drops the record.</summary>
    private void StopAndDrop(int index)
    {
        var r = m_ClipInfoList[index];
        r.audioSource.Stop();
        r.audioSource.GameObject.SetActive(false);
        UnloadAudioClip(r.clipName);
        m_ClipInfoList.RemoveAt(index);
    }

    public void TurnOnSFX()
    {
        m_rootAudioSource?.GameObject.SetActive(true);
        m_IsStopSFX = false;
    }

    public void SwitchOnOffBGMusic()
    {
        if (m_IsPauseBGMusic)
            TurnOnBGMusic();
        else
            TurnOffBGMusic();
    }

    public void SwitchOnOffSFX()
    {
        if (m_IsStopSFX)
            TurnOnSFX();
        else
            TurnOffSFX();
    }
}
