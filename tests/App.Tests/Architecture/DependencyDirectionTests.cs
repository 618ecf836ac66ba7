using System.Reflection;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Nocthelm.App.Tests.Architecture;

/// <summary>
/// The arrows between the projects and between the game's folders point one way; the code notes (docs/code.md)
/// give the order. Each rule reads every reference of the compiled code, method bodies included.
/// </summary>
public class DependencyDirectionTests
{
    /// <summary>The game's folders, lowest first: a folder uses only the folders before it.</summary>
    public static readonly string[] GameFolders =
    [
        "Nocthelm.Foundation", "Nocthelm.Records", "Nocthelm.Messages", "Nocthelm.UIToolkit", "Nocthelm.Server",
        "Nocthelm.Store", "Nocthelm.Assets", "Nocthelm.Audio", "Nocthelm.Shell", "Nocthelm.Battle",
        "Nocthelm.BattleView", "Nocthelm.Screens",
    ];

    private static readonly Assembly EngineAssembly = typeof(Engine.EngineHost).Assembly;
    private static readonly Assembly GameAssembly = typeof(Foundation.QFTime).Assembly;
    private static readonly Assembly RaylibBackendAssembly = typeof(Engine.Raylib.RaylibWindow).Assembly;
    private static readonly Assembly RaylibAssembly = typeof(Raylib_cs.Raylib).Assembly;
    private static readonly Assembly LocalServerAssembly = typeof(LocalServer.LocalServerHost).Assembly;
    private static readonly Assembly AppAssembly = typeof(AppOptions).Assembly;

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Code = new(() => new ArchLoader()
        .LoadAssemblies(EngineAssembly, GameAssembly, RaylibBackendAssembly, RaylibAssembly, LocalServerAssembly, AppAssembly)
        .Build());

    public static TheoryData<string> FolderNames => new(GameFolders);

    public static TheoryData<string, string[]> ProjectRules => new()
    {
        { "Nocthelm.Engine", ["Nocthelm.Game", "nocthelm", "Nocthelm.Engine.Raylib", "Raylib-cs", "Nocthelm.LocalServer"] },
        { "Nocthelm.Game", ["nocthelm", "Nocthelm.Engine.Raylib", "Raylib-cs", "Nocthelm.LocalServer"] },
        { "Nocthelm.LocalServer", ["Nocthelm.Game", "nocthelm", "Nocthelm.Engine.Raylib", "Raylib-cs"] },
        { "Nocthelm.Engine.Raylib", ["Nocthelm.Game", "nocthelm", "Nocthelm.LocalServer"] },
    };

    [Theory]
    [MemberData(nameof(ProjectRules))]
    public void AProjectNeverReferencesTheProjectsAboveIt(string project, string[] above)
    {
        var others = Types().That().ResideInAssembly(Named(above[0]), above.Skip(1).Select(Named).ToArray());

        Types().That().ResideInAssembly(Named(project)).Should().NotDependOnAny(others).Check(Code.Value);
    }

    [Fact]
    public void TheLocalServerUsesTheEngineOnlyToBuildItsAssets()
    {
        Types().That().ResideInAssembly(LocalServerAssembly).And().DoNotResideInNamespaceOrBelow("Nocthelm.LocalServer.Assets")
            .Should().NotDependOnAny(Types().That().ResideInAssembly(EngineAssembly))
            .Check(Code.Value);
    }

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void AGameFolderUsesOnlyTheFoldersBeforeIt(string folder)
    {
        var later = GameFolders.SkipWhile(f => f != folder).Skip(1).ToArray();
        if (later.Length == 0)
        {
            return;
        }
        var laterTypes = Types().That().ResideInNamespaceOrBelow(later[0]);
        foreach (var name in later.Skip(1))
        {
            laterTypes = laterTypes.Or().ResideInNamespaceOrBelow(name);
        }

        Types().That().ResideInNamespaceOrBelow(folder).Should().NotDependOnAny(laterTypes)
            .WithoutRequiringPositiveResults()
            .Check(Code.Value);
    }

    private static Assembly Named(string name) => new[]
    {
        EngineAssembly, GameAssembly, RaylibBackendAssembly, RaylibAssembly, LocalServerAssembly, AppAssembly,
    }.Single(a => a.GetName().Name == name);
}
