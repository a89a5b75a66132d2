using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A clip that was started: on which source, and whether as background music. A value, so a play makes no object.</summary>
public readonly record struct ClipInfo(AudioSource audioSource, string clipName, bool isBgMusic);
