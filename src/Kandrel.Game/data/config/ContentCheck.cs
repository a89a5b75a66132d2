using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>
/// The content check: loads every configuration resource of a content folder and checks the structure
/// the game relies on. Each problem is printed with its file, row and column.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks the content folder; returns 0 when it is sound, 1 when problems were printed.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var problems = new ContentProblems();
        var files = new ContentFolderTextReader(contentRoot);
        var config = new ConfigManager();

        config.LoadAll(files.Read, problems.Add);
        LocationContentCheck.Check(config, problems);
        EconomyContentCheck.Check(config, problems);
        int fewestStages = (config.LocationFile.Value?.Data ?? []).Take(LocationContentCheck.DataSets).Select(d => d.LocationConfig?.Length ?? 0).DefaultIfEmpty(0).Min();
        ProgressionContentCheck.Check(config, problems, fewestStages);
        RESOURCE_CONFIG? resources = EngineTableContentCheck.Check(files.Read, contentRoot, problems);
        SpriteContentCheck.Check(config, resources, files.Read, problems);
        LocalizationContentCheck.Check(contentRoot, problems);

        foreach (string line in problems.Lines) output.WriteLine(line);
        output.WriteLine(problems.Count == 0
            ? "Content check passed: " + contentRoot
            : "Content check found " + problems.Count + " problem(s) in " + contentRoot);
        return problems.Count == 0 ? 0 : 1;
    }
}
