/*
 * Guards the layering by reading the reference lists of the compiled engine and game assemblies,
 * each reached through one type it contains. Only direct references are listed, and the C#
 * compiler leaves out those no code uses.
 */
using Deckload.Engine;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Architecture;

public class DependencyTests
{
    [Theory]
    [InlineData(typeof(Runtime))]
    [InlineData(typeof(GameScenes))]
    public void EngineAndGame_ReferenceNoDrawingLibrary(Type fromAssembly)
    {
        var references = fromAssembly.Assembly.GetReferencedAssemblies().Select(static a => a.Name ?? "");
        Assert.DoesNotContain(references, static name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Game_ReferencesTheEngineOnly_AmongOurAssemblies()
    {
        var ours = typeof(GameScenes).Assembly.GetReferencedAssemblies()
            .Select(static a => a.Name ?? "")
            .Where(static name => name.StartsWith("Deckload", StringComparison.Ordinal));
        // An exact list: the game must reference the engine, and a second Deckload assembly fails
        // too.
        Assert.Equal(["Deckload.Engine"], ours);
        Assert.DoesNotContain(typeof(Runtime).Assembly.GetReferencedAssemblies(), static a => a.Name?.StartsWith("Deckload", StringComparison.Ordinal) == true);
    }
}
