/*
 * Gives each test a private content folder and a headless host that reads from it. The constructor
 * creates the folders before the host starts; Table and Sheet then write JSON files and return the
 * fixture, so calls can be chained. They have to run before the manager loads its resources, since
 * a table written later would come too late for that load.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

/// <summary>A headless host over a content folder holding a resource table and sprite sheets written by the test.</summary>
internal sealed class ResourceFixture : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string content = Path.Combine(TestFolders.Root, "kandrel-res-" + Guid.NewGuid().ToString("N"));

    public ResourceFixture()
    {
        Directory.CreateDirectory(Path.Combine(content, "Config"));
        Directory.CreateDirectory(Path.Combine(content, "Sprites"));
        Host = new HeadlessHost(HostOptions.Temporary(content));
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The instance is looked up on each use, so creating the fixture doesn't ask for the manager
    /// before a table is written.
    /// </summary>
    public SimpleResourcesManager Manager => SimpleResourcesManager.Instance;

    /// <summary>Writes the table from rows of (file name, folder, kind, preload, count).</summary>
    public ResourceFixture Table(params (string Name, string Path, string Kind, bool Preload, int Count)[] rows)
    {
        // Values go into the JSON unescaped, so names must not contain quotes or backslashes. The
        // flag is spelled out because C# would print "True", which JSON doesn't accept.
        string body = string.Join(",", rows.Select(r =>
            $"{{\"file_name\":\"{r.Name}\",\"path\":\"{r.Path}\",\"data_type\":\"{r.Kind}\",\"preload\":{(r.Preload ? "true" : "false")},\"preload_count\":{r.Count}}}"));
        File.WriteAllText(Path.Combine(content, "Config", "RESOURCE_CONFIG.json"), $"{{\"SheetName\":\"\",\"WorksheetName\":\"\",\"dataArray\":[{body}]}}");
        return this;
    }

    public ResourceFixture Sheet(string name, params string[] sprites)
    {
        File.WriteAllText(Path.Combine(content, "Sprites", name + ".json"), "{\"sprites\":[" + string.Join(",", sprites.Select(s => "\"" + s + "\"")) + "]}");
        return this;
    }

    public void Dispose()
    {
        // The host is closed first, so its content folder isn't deleted while it is still running.
        Host.Dispose();
        Directory.Delete(content, recursive: true);
    }
}
