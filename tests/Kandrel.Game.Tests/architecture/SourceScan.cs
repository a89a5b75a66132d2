using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Kandrel.Game.Tests.Architecture;

/// <summary>One source file of a game folder: its path under the game's source, its layer and its text.</summary>
internal sealed record SourceFile(string Path, int Layer, string Text);

/// <summary>A place in a file that refers to a folder above the file's own.</summary>
internal sealed record UpwardReference(string Path, int Line, int Layer, int Target, string What)
{
    public override string ToString() => Path + "(" + Line + "): " + What + " (" + GameLayers.All[Target].Folder + ")";
}

/// <summary>
/// Reads the game's source for references against the layer order: a using or a qualified name of a higher folder's
/// namespace, and a simple name of a type that only higher folders declare. The compiled game lacks the uses of
/// constants and enumeration values, which the compiler copies in as numbers; the source has them all.
/// </summary>
internal static class SourceScan
{
    private static readonly CSharpParseOptions Options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    /// <summary>Every .cs file under src/Kandrel.Game/&lt;folder&gt;/, by layer; build output is left out.</summary>
    public static List<SourceFile> GameSources()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Kandrel.Game");
        var files = new List<SourceFile>();
        for (int layer = 0; layer < GameLayers.All.Length; layer++)
        {
            string folder = Path.Combine(game, GameLayers.All[layer].Folder);
            foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string relative = Path.GetRelativePath(game, path).Replace('\\', '/');
                if (relative.Split('/').Any(part => part is "bin" or "obj"))
                    continue;
                files.Add(new SourceFile(relative, layer, File.ReadAllText(path)));
            }
        }
        return files;
    }

    /// <summary>Every reference against the layer order in the files, in file order.</summary>
    public static List<UpwardReference> UpwardReferences(IReadOnlyList<SourceFile> files)
    {
        var parsed = files.Select(f => (File: f, Root: CSharpSyntaxTree.ParseText(f.Text, Options, f.Path).GetCompilationUnitRoot())).ToList();
        var typeLayer = new Dictionary<string, int>(StringComparer.Ordinal);
        var otherLayer = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (file, root) in parsed)
        {
            foreach (var (name, isType) in Declarations(root))
                Lowest(isType ? typeLayer : otherLayer, name, file.Layer);
        }

        var found = new List<UpwardReference>();
        foreach (var (file, root) in parsed)
        {
            void Add(SyntaxNode at, int target, string what) =>
                found.Add(new UpwardReference(file.Path, at.GetLocation().GetLineSpan().StartLinePosition.Line + 1, file.Layer, target, what));

            foreach (var node in root.DescendantNodes())
            {
                switch (node)
                {
                    case UsingDirectiveSyntax u when u.NamespaceOrType is { } named && Above(file.Layer, Dotted(named)) is int target:
                        Add(u, target, "using " + Dotted(named));
                        break;
                    case SimpleNameSyntax name when IsLeftmost(name) && !InDirective(name):
                        string chain = Chain(name);
                        if (Above(file.Layer, chain) is int byNamespace)
                            Add(name, byNamespace, chain);
                        else if (typeLayer.TryGetValue(name.Identifier.Text, out int declared) && declared > file.Layer
                                 && !(otherLayer.TryGetValue(name.Identifier.Text, out int other) && other <= file.Layer))
                            Add(name, declared, name.Identifier.Text);
                        break;
                }
            }
        }
        return found;
    }

    /// <summary>The namespaces each file declares that lie outside its folder's layer.</summary>
    public static List<string> StrayNamespaces(IReadOnlyList<SourceFile> files) =>
        [.. from file in files
            from ns in CSharpSyntaxTree.ParseText(file.Text, Options, file.Path).GetCompilationUnitRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>()
            where GameLayers.LayerOf(Dotted(ns.Name)) != file.Layer
            select file.Path + ": namespace " + Dotted(ns.Name)];

    // Top-level types are what another file can name alone; everything else declared (members, nested types,
    // parameters, locals) is a name a file may use for its own things, which a type above it does not take away.
    private static IEnumerable<(string Name, bool IsType)> Declarations(CompilationUnitSyntax root)
    {
        foreach (var node in root.DescendantNodes())
        {
            var token = node switch
            {
                BaseTypeDeclarationSyntax t => t.Identifier,
                DelegateDeclarationSyntax d => d.Identifier,
                MethodDeclarationSyntax m => m.Identifier,
                PropertyDeclarationSyntax p => p.Identifier,
                EventDeclarationSyntax e => e.Identifier,
                VariableDeclaratorSyntax v => v.Identifier,
                EnumMemberDeclarationSyntax e => e.Identifier,
                ParameterSyntax p => p.Identifier,
                TypeParameterSyntax t => t.Identifier,
                LocalFunctionStatementSyntax f => f.Identifier,
                SingleVariableDesignationSyntax s => s.Identifier,
                ForEachStatementSyntax f => f.Identifier,
                CatchDeclarationSyntax c => c.Identifier,
                UsingDirectiveSyntax { Alias: { } alias } => alias.Name.Identifier,
                _ => default,
            };
            if (token.Text.Length == 0)
                continue;
            bool topLevel = node is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax
                && node.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax;
            yield return (token.Text, topLevel);
        }
    }

    private static void Lowest(Dictionary<string, int> layers, string name, int layer) =>
        layers[name] = layers.TryGetValue(name, out int held) ? Math.Min(held, layer) : layer;

    // A name that starts what it names: not the member of something before it, nor an argument's or initialiser's label.
    private static bool IsLeftmost(SimpleNameSyntax name) => name.Parent switch
    {
        MemberAccessExpressionSyntax m => m.Expression == name,
        QualifiedNameSyntax q => q.Left == name,
        MemberBindingExpressionSyntax => false,
        NameColonSyntax or NameEqualsSyntax => false,
        _ => true,
    };

    // The names of usings and namespace declarations are checked as such.
    private static bool InDirective(SyntaxNode name) =>
        name.Ancestors().Any(a => a is UsingDirectiveSyntax || (a.Parent is BaseNamespaceDeclarationSyntax ns && ns.Name == a))
        || (name.Parent is BaseNamespaceDeclarationSyntax declared && declared.Name == name);

    // The dotted name that starts at a leftmost name: "Kandrel.Game.Data.GameDefine.SOUND_EVENT.close".
    private static string Chain(SimpleNameSyntax first)
    {
        var parts = new List<string> { first.Identifier.Text };
        SyntaxNode at = first.Parent is AliasQualifiedNameSyntax alias && alias.Name == first ? alias : first;
        while (true)
        {
            if (at.Parent is MemberAccessExpressionSyntax m && m.Expression == at)
                parts.Add(m.Name.Identifier.Text);
            else if (at.Parent is QualifiedNameSyntax q && q.Left == at)
                parts.Add(q.Right.Identifier.Text);
            else
                return string.Join(".", parts);
            at = at.Parent;
        }
    }

    private static string Dotted(SyntaxNode name)
    {
        string text = string.Concat(name.ToString().Where(c => !char.IsWhiteSpace(c)));
        return text.StartsWith("global::", StringComparison.Ordinal) ? text["global::".Length..] : text;
    }

    // The layer above the file's whose namespace the dotted name lies in, or null.
    private static int? Above(int layer, string dotted) => GameLayers.LayerOf(dotted) is int target && target > layer ? target : null;

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kandrel.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("No Kandrel.sln above " + AppContext.BaseDirectory + ".");
    }
}
