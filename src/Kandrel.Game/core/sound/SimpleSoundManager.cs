using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// Every sound of the game. Callers name a sound event; the sound table says which clips it plays.
/// Short effects overlap as one-shots on one root source; effects that need their own volume or loop,
/// and the music, take a source from a pool that only grows.
/// </summary>
public sealed partial class SimpleSoundManager : Singleton_Template<SimpleSoundManager>
{
    public static string soundConfigPath = "Config/SoundConfig";

    /// <summary>How many one-shot records of the root source are kept; older ones are dropped.</summary>
    internal const int MaxRootRecords = 32;

    public Dictionary<string, AudioClipEntry> m_AudioClipPool = new();
    public List<AudioSource> m_audioSourcePool = new();
    public AudioSource? m_rootAudioSource;
    public int m_numSourcePool = 20;
    public SoundConfig? soundConfig;
    public List<ClipInfo> m_ClipInfoList = new();
    public List<DELAY_SOUND> m_DelaySoundList = new();
    public bool m_IsPauseBGMusic;
    public bool m_IsStopSFX;
    public List<string> m_PlayingBGMusic = new();
    public int currentAudioCursorPool;

    // Which use of a pooled source a pending release belongs to, so an old release never cuts a new sound.
    private readonly Dictionary<AudioSource, int> sourceUse = new();

    public bool isPauseBGMusic => m_IsPauseBGMusic;

    public bool isStopSFX => m_IsStopSFX;

    /// <summary>Loads the sound table and makes the pooled sources and the root source.</summary>
    public void LoadResources()
    {
        var text = Resources.Load<TextAsset>(soundConfigPath);
        soundConfig = text is null ? null : SoundConfig.Parse(text.Text);
        for (int i = 0; i < m_numSourcePool; i++)
            m_audioSourcePool.Add(NewPooledSource());
        var root = new GameObject("RootAudioSource");
        m_rootAudioSource = root.AddComponent<AudioSource>();
        DontDestroyOnLoad(root);
        currentAudioCursorPool = 0;
    }

    private static AudioSource NewPooledSource()
    {
        var go = new GameObject("AudioSourceIns");
        var source = go.AddComponent<AudioSource>();
        go.SetActive(false);
        DontDestroyOnLoad(go);
        return source;
    }

    /// <summary>The clip of a name, loaded from "Sound/" + name on first use; each call holds one reference.</summary>
    public AudioClip? GetAudioClip(string filename)
    {
        if (string.IsNullOrEmpty(filename))
            return null;
        if (m_AudioClipPool.TryGetValue(filename, out var entry))
        {
            entry.m_Count++;
            return entry.m_Clip;
        }
        var clip = Resources.Load<AudioClip>("Sound/" + filename);
        if (clip is not null)
            m_AudioClipPool[filename] = new AudioClipEntry(clip);
        return clip;
    }

    /// <summary>Gives back one reference; the last one unloads the clip.</summary>
    public void UnloadAudioClip(string filename)
    {
        if (string.IsNullOrEmpty(filename) || !m_AudioClipPool.TryGetValue(filename, out var entry))
            return;
        if (entry.m_Count != 1)
        {
            entry.m_Count--;
            return;
        }
        Resources.Unload("Sound/" + filename);
        m_AudioClipPool.Remove(filename);
    }

    /// <summary>A free pooled source with the clip set, active; the pool grows by one when all are taken.</summary>
    private AudioSource TakeFreeSource(AudioClip clip, float volume, bool loop)
    {
        AudioSource? taken = null;
        for (int i = currentAudioCursorPool; i < m_numSourcePool; i++)
        {
            if (m_audioSourcePool[i].GameObject.ActiveSelf)
                continue;
            taken = m_audioSourcePool[i];
            currentAudioCursorPool = currentAudioCursorPool + 1 == m_numSourcePool ? 0 : currentAudioCursorPool + 1;
            break;
        }
        if (taken is null)
        {
            taken = NewPooledSource();
            m_audioSourcePool.Add(taken);
            currentAudioCursorPool = 0;
            m_numSourcePool++;
        }
        taken.Clip = clip;
        taken.Volume = volume;
        taken.Loop = loop;
        taken.GameObject.SetActive(true);
        int use = sourceUse.GetValueOrDefault(taken) + 1;
        sourceUse[taken] = use;
        if (!loop)
            StartCoroutine(Routines.After(clip.Length, () => ReleaseAfterPlay(taken, use)));
        return taken;
    }

    private void ReleaseAfterPlay(AudioSource source, int use)
    {
        if (source && sourceUse.GetValueOrDefault(source) == use)
            source.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float now = Time.TimeSinceStart;
        for (int i = 0; i < m_DelaySoundList.Count;)
        {
            var entry = m_DelaySoundList[i];
            if (now - entry.m_StartTime < entry.m_TotalTime)
            {
                i++;
                continue;
            }
            m_DelaySoundList.RemoveAt(i);
            if (entry.playWithOneSource)
                PlayMusicWithOptimize(entry.m_SoundName, entry.volume);
            else
                PlayMusic(entry.m_SoundName, false, entry.volume, false);
        }
    }

    private void AddRecord(ClipInfo info)
    {
        m_ClipInfoList.Add(info);
        if (info.audioSource != m_rootAudioSource)
            return;
        int roots = 0;
        foreach (var r in m_ClipInfoList)
            if (r.audioSource == m_rootAudioSource)
                roots++;
        if (roots <= MaxRootRecords)
            return;
        int oldest = 0;
        while (m_ClipInfoList[oldest].audioSource != m_rootAudioSource)
            oldest++;
        UnloadAudioClip(m_ClipInfoList[oldest].clipName);
        m_ClipInfoList.RemoveAt(oldest);
    }
}
