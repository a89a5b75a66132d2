using System.Text.Json.Serialization.Metadata;

namespace Kandrel.Game.Core;

/// <summary>A settings asset type: names where the reader of its shape comes from.</summary>
public interface ISettingsAsset
{
    /// <summary>
    /// The shapes of the asset and its members, best a JSON context made at build time (fields included, as
    /// <see cref="SingletonScriptObjectV2{T}.Reading"/> reads them); a type they lack is still read, by reflection.
    /// </summary>
    static abstract IJsonTypeInfoResolver Shapes { get; }
}
