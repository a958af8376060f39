using System.Reflection;
using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Only project references keep the layers apart: the platform knows nothing of the game, the game nothing of the
/// autoplayer, and none of the three knows raylib, which belongs to the desktop project alone.
/// </summary>
public sealed class LayersTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { typeof(Engine).Assembly.GetName().Name!, ["Shopfront", "Shopfront.Autoplay", "Shopfront.Desktop", "Raylib-cs"] },
        { typeof(GameContral).Assembly.GetName().Name!, ["Shopfront.Autoplay", "Shopfront.Desktop", "Raylib-cs"] },
        { typeof(AutoPlayer).Assembly.GetName().Name!, ["Shopfront.Desktop", "Raylib-cs"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_nothing_above_it_and_not_raylib(string layer, string[] forbidden)
    {
        var assembly = Assembly.Load(layer);

        var references = assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

        Assert.Empty(references.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));
        // Nor through a package of its own that draws with it.
        foreach (var name in references.Where(r => !r.StartsWith("System", StringComparison.Ordinal) && r != "netstandard" && r != "mscorlib"))
        {
            var referenced = Assembly.Load(name).GetReferencedAssemblies().Select(a => a.Name!);
            Assert.DoesNotContain("Raylib-cs", referenced, StringComparer.OrdinalIgnoreCase);
        }
    }
}
