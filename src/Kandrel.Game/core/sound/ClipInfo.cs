using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A clip that was started: on which source, and whether as background music.</summary>
public sealed record ClipInfo(AudioSource audioSource, string clipName, bool isBgMusic);
