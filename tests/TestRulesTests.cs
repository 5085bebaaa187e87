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

    private static string? CollectionOf(Type testClass) =>
        testClass.GetCustomAttributesData()
            .FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))?
            .ConstructorArguments.FirstOrDefault().Value as string;
}
