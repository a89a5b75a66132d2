namespace Kandrel.Game.Data;

/// <summary>Reads configuration resources from a content folder on disk: "Config/X" is the file "Config/X.json" under the root.</summary>
public sealed class ContentFolderTextReader
{
    private readonly string contentRoot;

    public ContentFolderTextReader(string contentRoot)
    {
        this.contentRoot = contentRoot;
    }

    /// <summary>The text of the resource, or null when its file does not exist.</summary>
    public string? Read(string resourcePath)
    {
        string file = PathOf(resourcePath);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The file that holds a resource path.</summary>
    public string PathOf(string resourcePath) =>
        Path.Combine(contentRoot, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");
}
