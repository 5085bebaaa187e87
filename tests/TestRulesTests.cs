namespace Tests;

public class TestRulesTests
{
    /// <summary>Game tests share the game's class-wide fields, so they must not run beside each other.</summary>
    [Fact]
    public void Every_game_test_class_runs_in_the_serial_game_collection()
    {
        var loose = typeof(TestRulesTests).Assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && (ns == "Tests.Game" || ns.StartsWith("Tests.Game.", StringComparison.Ordinal)))
            .Where(t => !t.IsAbstract && t.GetMethods().Any(m => m.IsDefined(typeof(FactAttribute), inherit: true)))
            .Where(t => CollectionOf(t) != GameCollection.Name)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(loose);
    }

    /// <summary>A host that runs the game's own scenes is set up as the program sets it up (layers, sounds, the reset of
    /// the class-wide channels): without it the scene meets whatever an earlier test left in the class-wide fields.</summary>
    [Fact]
    public void Every_test_host_of_the_game_scenes_installs_the_game()
    {
        var bare = SourceTree.CSharpFiles("tests")
            .Where(f => File.ReadAllText(f) is var text && text.Contains("new HeadlessHost(GameBuild.", StringComparison.Ordinal)
                && !text.Contains("GameStartup.Install(", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(SourceTree.Root, f))
            .ToList();
        Assert.Empty(bare);
    }

    private static string? CollectionOf(Type testClass) =>
        testClass.GetCustomAttributesData()
            .FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))?
            .ConstructorArguments.FirstOrDefault().Value as string;
}
