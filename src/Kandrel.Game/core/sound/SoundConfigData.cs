/*
 * Carries one sound table row in fields the JSON reader fills; the upper-case properties read and
 * write those same fields.
 */
using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>One row of the sound table: the clips an event plays, how, and at what volume.</summary>
public sealed class SoundConfigData
{
    [JsonInclude] public GameDefine.SOUND_EVENT sound_event;
    [JsonInclude] public string[] sound_list = [];
    [JsonInclude] public GameDefine.SOUND_TYPE sound_type;
    [JsonInclude] public GameDefine.SOUND_PLAY_TYPE sound_play_type;
    /// <summary>
    /// On a pooled source, the first row listing the clip sets its volume, even if another row
    /// started it.
    /// </summary>
    [JsonInclude] public float volume;

    /// <summary>
    /// Ignored by JSON, or the sheet settings would demand these names as columns too.
    /// </summary>
    [JsonIgnore] public GameDefine.SOUND_EVENT SOUND_EVENT { get => sound_event; set => sound_event = value; }
    [JsonIgnore] public string[] SOUND_LIST { get => sound_list; set => sound_list = value; }
    [JsonIgnore] public GameDefine.SOUND_TYPE SOUND_TYPE { get => sound_type; set => sound_type = value; }
    [JsonIgnore] public GameDefine.SOUND_PLAY_TYPE SOUND_PLAY_TYPE { get => sound_play_type; set => sound_play_type = value; }
    [JsonIgnore] public float VOLUME { get => volume; set => volume = value; }
}
