/*
 * Checks SimpleSoundManager from the sound table through to the clips that reach the audio
 * backend. Fixture() writes a table and silent clips of known length; a test then plays events,
 * moves time on by stepping the host, and compares f.Audio.Played with the expected names. Several
 * tests also read the manager's own state: the records of sounding clips, the reference-counted
 * clip pool, the pool of sources with its cursor, and the names of the wanted music. No time
 * passes between calls unless the host is stepped, so sounds started in a row all overlap.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class SimpleSoundManagerTests
{
    /// <summary>
    /// The events the tests use, each with its clips, play type and volume. congrat is the one
    /// sequence; the music volumes differ from 1 so that a test can see the table's value arrive at
    /// the source.
    /// </summary>
    private static readonly string Table = SoundFixture.Table(
        ("click", ["tick"], "PARALLEL", 1f),
        ("bgMusic", ["calm"], "PARALLEL", 0.6f),
        ("bgMusicRush", ["rush"], "PARALLEL", 0.7f),
        ("dragSpeedUp", ["whoosh"], "PARALLEL", 1f),
        ("collectMoney", ["coin"], "PARALLEL", 0.8f),
        ("congrat", ["a", "b", "c"], "SEQUENCE", 1f));

    /// <summary>
    /// The lengths in seconds decide the step times in the tests, so changing one means working
    /// those out again.
    /// </summary>
    private static SoundFixture Fixture() => new(Table,
        ("tick", 0.05f), ("calm", 4f), ("rush", 4f), ("whoosh", 0.5f), ("coin", 0.4f), ("a", 1f), ("b", 0.5f), ("c", 2f));

    [Fact]
    public void Sequence_clips_start_after_the_lengths_of_the_clips_before_them()
    {
        using var f = Fixture();
        f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.congrat, true, false);
        // Even the first clip of a sequence waits for the next frame.
        Assert.Empty(f.Audio.Played);

        f.Host.Step();
        Assert.Equal(["a"], f.Audio.Played);
        // Clip a lasts 1 s, so at 0.95 s b is still waiting. The next 0.1 s passes 1 s and starts
        // b; c is due at 1 + 0.5 = 1.5 s, and the last step reaches 1.55 s.
        f.Host.StepSeconds(0.95);
        Assert.Equal(["a"], f.Audio.Played);
        f.Host.StepSeconds(0.1);
        Assert.Equal(["a", "b"], f.Audio.Played);
        f.Host.StepSeconds(0.5);
        Assert.Equal(["a", "b", "c"], f.Audio.Played);
    }

    [Fact]
    public void Music_switched_off_at_start_is_only_wanted_until_switched_on()
    {
        using var f = Fixture();
        f.Manager.TurnOffBGMusic();
        f.Manager.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);
        Assert.Empty(f.Audio.Played);
        // The name is remembered although nothing sounds, which is how TurnOnBGMusic knows what to
        // start.
        Assert.Equal(["calm"], f.Manager.m_PlayingBGMusic);

        f.Manager.TurnOnBGMusic();
        var record = Assert.Single(f.Manager.m_ClipInfoList);
        Assert.True(record.isBgMusic);
        Assert.True(record.audioSource.Loop);
        // Compared to three decimals, since the volume is a float read from the table.
        Assert.Equal(0.6f, record.audioSource.Volume, 3);
        Assert.True(f.Manager.IsLoopMusicPlay(GameDefine.SOUND_EVENT.bgMusic));
    }

    [Fact]
    public void Music_replaced_by_the_rush_music_stops_and_releases_the_old_clip()
    {
        using var f = Fixture();
        f.Manager.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);
        // Fetched before the change, because the old record is gone from the list afterwards.
        var calmSource = f.Manager.m_ClipInfoList[0].audioSource;

        f.Manager.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusicRush, true);

        Assert.False(calmSource.IsPlaying);
        // The calm clip's single reference is given back when its music is replaced, so it leaves
        // the pool.
        Assert.False(f.Manager.m_AudioClipPool.ContainsKey("calm"));
        Assert.Equal(["rush"], f.Manager.m_PlayingBGMusic);
        Assert.Equal("rush", Assert.Single(f.Manager.m_ClipInfoList).clipName);
    }

    [Fact]
    public void Not_overlapping_one_shot_is_silent_while_the_root_still_sounds()
    {
        using var f = Fixture();
        f.Manager.PlaySoundFxNotOverlap(GameDefine.SOUND_EVENT.dragSpeedUp, true, false);
        // whoosh lasts 0.5 s. At 0.2 s it still sounds and the second call is dropped; another 0.4
        // s makes 0.6 s, past its end, and the third call plays.
        f.Host.StepSeconds(0.2);
        f.Manager.PlaySoundFxNotOverlap(GameDefine.SOUND_EVENT.dragSpeedUp, true, false);
        Assert.Equal(["whoosh"], f.Audio.Played);

        f.Host.StepSeconds(0.4);
        f.Manager.PlaySoundFxNotOverlap(GameDefine.SOUND_EVENT.dragSpeedUp, true, false);
        Assert.Equal(["whoosh", "whoosh"], f.Audio.Played);
    }

    [Fact]
    public void Twenty_one_overlapping_pooled_plays_grow_the_pool_and_reset_the_cursor()
    {
        using var f = Fixture();
        // No frame is stepped in the loop, so no coin ends and each play needs a source of its
        // own: 21 plays end with 21 sources.
        for (int i = 0; i < 21; i++)
            f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.collectMoney, false, false);

        Assert.Equal(21, f.Manager.m_numSourcePool);
        Assert.Equal(21, f.Manager.m_audioSourcePool.Count);
        Assert.Equal(0, f.Manager.currentAudioCursorPool);
    }

    [Fact]
    public void A_pooled_source_is_freed_after_its_clip_and_an_old_release_never_cuts_its_next_sound()
    {
        using var f = Fixture();
        f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.collectMoney, false, false);
        var source = f.Manager.m_ClipInfoList[0].audioSource;
        Assert.True(source.GameObject.ActiveSelf);
        // The coin clip lasts 0.4 s, so its source has been released and switched off by now.
        f.Host.StepSeconds(0.45);
        Assert.False(source.GameObject.ActiveSelf);

        // The same source, stopped early and taken for music, must not be freed by the first sound's release.
        f.Manager.m_numSourcePool = 1;
        // Cuts the pool down to this one source with the cursor on it, so the plays that follow
        // have to take it again. The size, the list and the cursor must be changed together.
        f.Manager.m_audioSourcePool.RemoveRange(1, f.Manager.m_audioSourcePool.Count - 1);
        f.Manager.m_audioSourcePool[0] = source;
        f.Manager.currentAudioCursorPool = 0;
        f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.collectMoney, false, false);
        // Ends the coin early, while its release is still due 0.4 s after its start. The music
        // then takes the freed source.
        f.Manager.StopMusic("coin");
        f.Manager.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);
        // Goes past the 0.4 s at which the coin's release was due. Were it to act on the source
        // regardless of its new use, the music would be cut here.
        f.Host.StepSeconds(0.5);
        Assert.True(source.GameObject.ActiveSelf);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Switching_effects_off_stops_collect_sounds_but_not_the_music()
    {
        using var f = Fixture();
        f.Manager.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);
        f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.collectMoney, false, false);
        // Index 1, because the music was started first and holds record 0.
        var coin = f.Manager.m_ClipInfoList[1].audioSource;

        f.Manager.TurnOffSFX();

        Assert.False(coin.IsPlaying);
        Assert.Equal("calm", Assert.Single(f.Manager.m_ClipInfoList).clipName);
        Assert.True(f.Manager.IsLoopMusicPlay(GameDefine.SOUND_EVENT.bgMusic));
        // The switch also holds for later plays: click makes no sound once effects are off.
        f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.click, true, false);
        Assert.DoesNotContain("tick", f.Audio.Played);
    }

    [Fact]
    public void A_cache_hit_holds_a_reference_so_one_release_keeps_the_clip()
    {
        using var f = Fixture();
        Assert.NotNull(f.Manager.GetAudioClip("coin"));
        // The second call finds the clip in the pool and raises its count to 2, so the first
        // unload leaves 1 and the second removes it.
        Assert.NotNull(f.Manager.GetAudioClip("coin"));
        f.Manager.UnloadAudioClip("coin");
        Assert.True(f.Manager.m_AudioClipPool.ContainsKey("coin"));
        f.Manager.UnloadAudioClip("coin");
        Assert.False(f.Manager.m_AudioClipPool.ContainsKey("coin"));
    }

    [Fact]
    public void Click_records_stay_bounded()
    {
        using var f = Fixture();
        for (int i = 0; i < 500; i++)
            f.Manager.PlaySoundFx(GameDefine.SOUND_EVENT.click, true, false);
        // Of the 500 plays the list keeps up to MaxRootRecords. The clip's count must match it,
        // which shows that a dropped record also gives back its reference; otherwise the clip
        // could never be unloaded.
        Assert.Equal(SimpleSoundManager.MaxRootRecords, f.Manager.m_ClipInfoList.Count);
        Assert.Equal(SimpleSoundManager.MaxRootRecords, f.Manager.m_AudioClipPool["tick"].m_Count);
    }

    [Fact]
    public void Buttons_get_the_click_sound_once_and_a_silenced_button_stays_silent()
    {
        using var f = Fixture();
        var root = new GameObject("Dialog", go => new Kandrel.Engine.UI.RectTransform(go));
        var loud = Kandrel.Engine.UI.Ui.Create("loud", root.Transform).AddComponent<Kandrel.Engine.UI.Button>();
        var quiet = Kandrel.Engine.UI.Ui.Create("quiet", root.Transform).AddComponent<Kandrel.Engine.UI.Button>();
        // Switched off while the sounds are attached, to show that inactive buttons are reached as
        // well; the GetComponent call below relies on that.
        quiet.GameObject.SetActive(false);

        f.Manager.InitDefaultSoundForUI(root);
        // Run twice on purpose: a second UISoundEvent on a button would play the click twice for
        // one press.
        f.Manager.InitDefaultSoundForUI(root);
        quiet.GameObject.SetActive(true);
        quiet.GetComponent<UISoundEvent>()!.isDontAllowPlaySound = true;

        loud.Press();
        quiet.Press();
        Assert.Equal(["tick"], f.Audio.Played);
        Assert.Single(loud.GameObject.GetComponents<UISoundEvent>());
    }

    [Theory]
    [InlineData("")]
    [InlineData("missing")]
    public void Empty_or_missing_clips_play_nothing(string name)
    {
        using var f = Fixture();
        using var log = new LogRecorder();
        f.Manager.PlayMusic(name, false, 1f, false);
        Assert.Empty(f.Audio.Played);
        Assert.Empty(f.Manager.m_ClipInfoList);
        // Either way something is logged: a fixed text for an empty name, and the name itself for
        // a clip that is not there.
        Assert.True(log.Contains(name.Length == 0 ? "Sound empty" : "missing"));
    }
}
