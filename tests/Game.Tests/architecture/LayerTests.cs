using System.Reflection;
using NetArchTest.Rules;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's folders form a stack: each may use only the ones below it. A lower folder that must
/// reach a higher one declares a seam of its own, which the composition root fills.
/// </summary>
public class LayerTests
{
    private static Assembly Game => typeof(GameBoot).Assembly;

    // A dependency on "Hollowdeep.Game" would match every layer, so the root is named type by type.
    private static string[] RootTypes => Game.GetTypes()
        .Where(t => t.Namespace == GameLayers.Root && !t.IsNested && !IsCompilerMade(t))
        .Select(t => t.FullName!)
        .ToArray();

    public static TheoryData<string> Layers()
    {
        var data = new TheoryData<string>();
        foreach (var ns in GameLayers.Namespaces.Where(n => n != GameLayers.Root))
            data.Add(ns);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_uses_no_layer_above_it(string layer)
    {
        var above = GameLayers.Above(layer).Where(ns => ns != GameLayers.Root).Concat(RootTypes).ToArray();
        var result = Types.InAssembly(Game)
            .That().ResideInNamespace(layer)
            .ShouldNot().HaveDependencyOnAny(above)
            .GetResult();
        Assert.True(result.IsSuccessful, $"{layer} reaches up: " + Describe(result));
    }

    [Fact]
    public void The_layer_rule_sees_dependencies_at_all()
    {
        // A rule that never finds anything proves nothing: the composition root must be seen using the content.
        var result = Types.InAssembly(Game)
            .That().HaveName(nameof(GameBoot))
            .Should().HaveDependencyOnAny("Hollowdeep.Game.Content")
            .GetResult();
        Assert.True(result.IsSuccessful, Describe(result));
    }

    [Fact]
    public void Every_game_type_sits_in_a_layer()
    {
        var loose = Game.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .Where(t => string.IsNullOrEmpty(t.Namespace) || !GameLayers.Namespaces.Any(ns => t.Namespace == ns || t.Namespace.StartsWith(ns + ".", StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToArray();
        Assert.True(loose.Length == 0, "types outside the layers: " + string.Join(", ", loose));
    }

    [Fact]
    public void The_composition_root_namespace_holds_only_the_root()
    {
        // ResideInNamespace("Hollowdeep.Game") would take in every layer, so the root is picked out exactly.
        Assert.Equal(new[] { nameof(GameBoot), nameof(GameWiring) }, RootTypes.Select(n => n[(GameLayers.Root.Length + 1)..]).Order());
    }

    [Fact]
    public void The_engine_knows_neither_the_game_nor_MonoGame()
    {
        var engine = typeof(Hollowdeep.Engine.GameEngine).Assembly;
        var refs = engine.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();
        var wrong = refs.Where(n => n.StartsWith("Hollowdeep.Game", StringComparison.Ordinal) || n == Game.GetName().Name
            || n.StartsWith("MonoGame", StringComparison.Ordinal) || n.StartsWith("FontStashSharp", StringComparison.Ordinal)).ToArray();
        Assert.True(wrong.Length == 0, "the engine references " + string.Join(", ", wrong));

        var result = Types.InAssembly(engine)
            .ShouldNot().HaveDependencyOnAny("Hollowdeep.Game", "Tavrel", "Microsoft.Xna", "MonoGame")
            .GetResult();
        Assert.True(result.IsSuccessful, "engine types reach up: " + Describe(result));
    }

    private static bool IsCompilerMade(Type t) =>
        t.Name.StartsWith('<') || t.FullName?.Contains('<') == true || t.Name == "Microsoft.CodeAnalysis.EmbeddedAttribute"
        || t.Namespace == "Microsoft.CodeAnalysis" || t.Namespace == "System.Runtime.CompilerServices";

    private static string Describe(TestResult result) =>
        result.IsSuccessful ? "" : string.Join("; ", (result.FailingTypes ?? Array.Empty<IType>()).Select(t => t.FullName + " " + t.Explanation));
}
