/*
 * Guards the game's class-wide fields, which carry state between objects and would otherwise leak
 * from one scene or run into the next. One test uses reflection to find changeable static fields
 * whose class is missing from ClassWideChannels.Owners. The others dirty some fields by hand, then
 * create a host, load a scene or spawn copies, and check which values were put back. The fields
 * are shared by the whole process, so the tests belong to the "Game" collection, whose tests xUnit
 * does not run in parallel with each other.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Scenes;
using Engine.Templates;
using Game.Platform.Player;
using Game.Platform.Startup;

namespace Tests.Game.Platform.Startup;

[Collection("Game")]
public class ClassWideChannelsTests
{
    /// <summary>
    /// The first number is the index that Start and Load take, so Start(0) runs "A" and Load(1)
    /// goes to "B". Both scenes build a Player, so a motor comes to life on either side of a load.
    /// </summary>
    private static readonly SceneDefinition[] twoScenes =
    {
        new(0, "A", "a", s => s.CreateObject("Player").Add<PlayerMotor>()),
        new(1, "B", "b", s => s.CreateObject("Player").Add<PlayerMotor>()),
    };

    [Fact]
    public void Every_class_wide_field_of_the_game_belongs_to_a_listed_class()
    {
        // Constants are skipped, and so are read-only fields unless their declared type is one of
        // the changing collections. DeclaredOnly reports a field at its own class alone. A failure
        // prints "Class.field" for each field whose class has to join Owners.
        var listed = ClassWideChannels.Owners.ToHashSet();
        var unlisted = typeof(ClassWideChannels).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !listed.Contains(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsChangingCollection(f.FieldType)))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .ToList();
        Assert.Empty(unlisted);
    }

    /// <summary>A read-only field holding a list or table that can change is a class-wide channel too.</summary>
    private static bool IsChangingCollection(Type type) =>
        type.IsGenericType && changingCollections.Contains(type.GetGenericTypeDefinition());

    /// <summary>
    /// Matched by exact generic definition against the field's declared type, so a read-only
    /// List&lt;int&gt; counts, while an array or an interface type does not.
    /// </summary>
    private static readonly Type[] changingCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedSet<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
        typeof(System.Collections.Concurrent.ConcurrentQueue<>), typeof(System.Collections.Concurrent.ConcurrentBag<>),
    };

    [Fact]
    public void A_new_run_starts_every_channel_over()
    {
        // Set to the opposite of the expected values before the host exists; no scene is started,
        // so Create alone must restore them.
        PlayerMotor.canMove = false;
        PlayerMotor.isSwimming = true;
        PlayerVitals.isPlayerDead = true;
        using var host = GameHost.Create(twoScenes);
        Assert.True(PlayerMotor.canMove);
        Assert.False(PlayerMotor.isSwimming);
        Assert.False(PlayerVitals.isPlayerDead);
    }

    [Fact]
    public void A_scene_load_resets_scene_channels_and_keeps_run_channels()
    {
        using var host = GameHost.Create(twoScenes);
        host.Start(0);
        // Kept to compare by reference: the bridge lasts for the run, so the load must leave the
        // same instance in place.
        var bridge = AndroidTool.single;
        PlayerMotor.canMove = false;
        PlayerVitals.isPlayerDead = true;
        SceneLoader.Load(1);
        host.Frame();
        Assert.Equal("B", host.ActiveScene!.Name);
        Assert.True(PlayerMotor.canMove);
        Assert.False(PlayerVitals.isPlayerDead);
        Assert.Same(bridge, AndroidTool.single);
    }

    [Fact]
    public void A_copy_or_a_second_player_leaves_the_channels_alone()
    {
        using var host = GameHost.Create(twoScenes);
        host.Start(0);
        var motor = Find.First<PlayerMotor>()!;
        PlayerMotor.canMove = false;
        PlayerVitals.isPlayerDead = true;
        // Neither waking the copy nor adding a second vitals may count as a new scene, or the
        // living player's state would be wiped. The frame lets both newcomers run before the
        // check.
        Template.Spawn(motor);
        SceneLoader.CreateObject("Second").Add<PlayerVitals>();
        host.Frame();
        Assert.False(PlayerMotor.canMove);
        Assert.True(PlayerVitals.isPlayerDead);
    }
}
