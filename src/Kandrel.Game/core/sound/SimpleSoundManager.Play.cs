using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class SimpleSoundManager
{
    /// <summary>Plays an event's clips: as overlapping one-shots, or on pooled sources.</summary>
    public void PlaySoundFx(GameDefine.SOUND_EVENT eventId, bool isUsingOneSource, bool isLoop)
        => PlayEvent(eventId, isUsingOneSource, isLoop, overlap: true);

    /// <summary>As <see cref="PlaySoundFx"/>, but a one-shot is skipped while the root source still sounds.</summary>
    public void PlaySoundFxNotOverlap(GameDefine.SOUND_EVENT eventId, bool isUsingOneSource, bool isLoop)
        => PlayEvent(eventId, isUsingOneSource, isLoop, overlap: false);

    private void PlayEvent(GameDefine.SOUND_EVENT eventId, bool isUsingOneSource, bool isLoop, bool overlap)
    {
        if (soundConfig is null || soundConfig.GetSoundConfig(eventId) is not { } row)
            return;
        if (row.sound_play_type == GameDefine.SOUND_PLAY_TYPE.SEQUENCE)
        {
            QueueSequence(row, isUsingOneSource);
            return;
        }
        foreach (var name in row.sound_list)
        {
            if (!isUsingOneSource)
                PlayMusic(name, false, row.volume, isLoop);
            else if (overlap)
                PlayMusicWithOptimize(name, row.volume);
            else
                PlayMusicNotOverlap(name, row.volume);
        }
    }

    private void QueueSequence(SoundConfigData row, bool playWithOneSource)
    {
        float delay = 0;
        foreach (var name in row.sound_list)
        {
            PlayMusic(name, delay, row.volume, false, playWithOneSource);
            delay += GetAudioClip(name)?.Length ?? 0;
        }
    }

    /// <summary>Replaces (when asked) the wanted background music with an event's clips, looping.</summary>
    public void PlayBackGroundMusic(GameDefine.SOUND_EVENT eventId, bool stopCurrentBG)
    {
        if (soundConfig is null)
            return;
        if (stopCurrentBG)
        {
            foreach (var name in m_PlayingBGMusic.ToArray())
                StopMusic(name);
            m_PlayingBGMusic.Clear();
        }
        if (soundConfig.GetSoundConfig(eventId) is not { } row)
            return;
        if (row.sound_play_type == GameDefine.SOUND_PLAY_TYPE.SEQUENCE)
        {
            QueueSequence(row, false);
            return;
        }
        foreach (var name in row.sound_list)
            PlayMusic(name, true, row.volume, false);
    }

    /// <summary>Plays a clip on a pooled source; background clips loop and are remembered as wanted music.</summary>
    public void PlayMusic(string soundName, bool isBgMusic, float volume, bool isLoop)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Log.Info("Sound empty");
            return;
        }
        Log.Debug("Play Sound", soundName);
        if (isBgMusic)
        {
            if (!m_PlayingBGMusic.Contains(soundName))
                m_PlayingBGMusic.Add(soundName);
            if (m_IsPauseBGMusic)
                return;
        }
        else if (m_IsStopSFX)
            return;
        var clip = GetAudioClip(soundName);
        if (clip is null)
        {
            Log.Error("Sound clip not found: " + soundName);
            return;
        }
        var source = TakeFreeSource(clip, TableVolume(soundName) ?? volume, isBgMusic || isLoop);
        source.Play();
        AddRecord(new ClipInfo(source, soundName, isBgMusic));
    }

    /// <summary>Queues a clip to start after a delay on the game clock; queued clips never loop.</summary>
    public void PlayMusic(string soundName, float delayTime, float volume, bool isLoop, bool isUsingOnSource)
        => m_DelaySoundList.Add(new DELAY_SOUND(Time.TimeSinceStart, delayTime, soundName, volume, isUsingOnSource, isLoop));

    /// <summary>A one-shot on the root source, overlapping whatever it plays.</summary>
    public void PlayMusicWithOptimize(string soundName, float volume) => PlayOneShot(soundName, overlap: true);

    /// <summary>A one-shot on the root source only while the root is silent; the record is kept either way.</summary>
    public void PlayMusicNotOverlap(string soundName, float volume) => PlayOneShot(soundName, overlap: false);

    private void PlayOneShot(string soundName, bool overlap)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Log.Info("Sound empty");
            return;
        }
        Log.Debug("Play Sound", soundName);
        if (m_IsStopSFX || m_rootAudioSource is null)
            return;
        var clip = GetAudioClip(soundName);
        if (clip is null)
        {
            Log.Error("Sound clip not found: " + soundName);
            return;
        }
        m_rootAudioSource.GameObject.SetActive(true);
        if (overlap || !m_rootAudioSource.IsPlaying)
            m_rootAudioSource.PlayOneShot(clip);
        AddRecord(new ClipInfo(m_rootAudioSource, soundName, false));
    }

    private float? TableVolume(string soundName)
    {
        if (soundConfig is null)
            return null;
        foreach (var row in soundConfig.dataArray)
            if (Array.IndexOf(row.sound_list, soundName) >= 0)
                return row.volume;
        return null;
    }

    /// <summary>Whether the first clip of an event is playing on a looping source.</summary>
    public bool IsLoopMusicPlay(GameDefine.SOUND_EVENT eventId)
    {
        var row = soundConfig?.GetSoundConfig(eventId);
        if (row is null || row.sound_list.Length == 0)
            return false;
        var first = row.sound_list[0];
        foreach (var r in m_ClipInfoList)
            if (r.clipName == first && r.audioSource && r.audioSource.Loop)
                return r.audioSource.IsPlaying;
        return false;
    }

    /// <summary>The game decides music by the call it makes, never by the clip.</summary>
    public bool IsBGMusic(string soundName) => false;
}
