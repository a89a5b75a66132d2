using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The art of the game by short name: the resource table says where each asset lies, every loaded asset is
/// cached with a use count, and object and particle templates keep pools of inactive copies made at start-up.
/// </summary>
public sealed partial class SimpleResourcesManager : Singleton_Template<SimpleResourcesManager>
{
    /// <summary>What kind of asset a row of the resource table describes.</summary>
    public enum DATA_TYPE
    {
        TEXTURE_FILE = 0,
        SPRITE_SHEET_FILE = 1,
        CONTROLLER_FILE = 2,
        PREFAB = 3,
        PARTICLE = 4,
        MATERIAL = 5,
    }

    /// <summary>Resource path of the table.</summary>
    public static string resourceConfigPath = "Config/RESOURCE_CONFIG";

    private readonly Dictionary<DATA_TYPE, Dictionary<string, string>> paths = new()
    {
        [DATA_TYPE.TEXTURE_FILE] = new(StringComparer.Ordinal),
        [DATA_TYPE.SPRITE_SHEET_FILE] = new(StringComparer.Ordinal),
        [DATA_TYPE.CONTROLLER_FILE] = new(StringComparer.Ordinal),
        [DATA_TYPE.PREFAB] = new(StringComparer.Ordinal),
        [DATA_TYPE.PARTICLE] = new(StringComparer.Ordinal),
        [DATA_TYPE.MATERIAL] = new(StringComparer.Ordinal),
    };

    /// <summary>The loaded table; null before <see cref="LoadResources"/>.</summary>
    public RESOURCE_CONFIG? resourceConfig;

    /// <summary>
    /// Loads the table, registers every row by kind, loads the preloaded sheets and fills the preloaded pools.
    /// A missing or malformed table throws a <see cref="ConfigLoadException"/> naming it, so start-up stops and says why.
    /// </summary>
    public void LoadResources()
    {
        resourceConfig = TableReader.LoadSheet<RESOURCE_CONFIG>(path => Resources.Load<TextAsset>(path)?.Text, resourceConfigPath);
        foreach (RESOURCE_CONFIGData row in resourceConfig.dataArray)
        {
            string resourcePath = row.ResourcePath;
            // A name listed twice within one kind: the later row wins.
            paths[row.data_type][row.file_name] = resourcePath;
            if (!row.preload)
                continue;
            switch (row.data_type)
            {
                case DATA_TYPE.SPRITE_SHEET_FILE:
                    LoadSpritesFromSpriteSheet(resourcePath);
                    break;
                case DATA_TYPE.PREFAB:
                case DATA_TYPE.PARTICLE:
                    AddObjectToPool(row.file_name, row.preload_count, row.data_type == DATA_TYPE.PARTICLE);
                    break;
            }
        }
    }
}
