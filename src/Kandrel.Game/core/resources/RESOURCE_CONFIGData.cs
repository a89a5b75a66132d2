using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>One row of the resource table.</summary>
public sealed class RESOURCE_CONFIGData
{
    /// <summary>The name the asset is asked for by; also the last part of its resource path.</summary>
    [JsonInclude] public string file_name = "";

    /// <summary>The asset's folder under the resources root, without a trailing "/".</summary>
    [JsonInclude] public string path = "";

    [JsonInclude] public SimpleResourcesManager.DATA_TYPE data_type;

    /// <summary>Prepare at start-up: sprite sheets, object templates and particle templates only.</summary>
    [JsonInclude] public bool preload;

    /// <summary>Pooled copies made at start-up, for preloaded object and particle templates.</summary>
    [JsonInclude] public int preload_count;

    [JsonIgnore] public string FILE_NAME { get => file_name; set => file_name = value; }

    [JsonIgnore] public string PATH { get => path; set => path = value; }

    [JsonIgnore] public SimpleResourcesManager.DATA_TYPE DATA_TYPE { get => data_type; set => data_type = value; }

    [JsonIgnore] public bool PRELOAD { get => preload; set => preload = value; }

    [JsonIgnore] public int PRELOAD_COUNT { get => preload_count; set => preload_count = value; }

    /// <summary>The resource path: folder, "/", file name.</summary>
    [JsonIgnore] public string ResourcePath => path + "/" + file_name;
}
