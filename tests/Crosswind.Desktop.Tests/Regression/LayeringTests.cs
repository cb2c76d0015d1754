/*
 * Reads the references recorded in the built assemblies to keep the engine free of the game, and
 * both free of the host and Raylib. The last test checks the opposite direction, that the host
 * does reference the game and Raylib.
 */
namespace Crosswind.Desktop.Tests.Regression;

public class LayeringTests
{
    public static TheoryData<string, string> Forbidden => new()
    {
        // assembly, must not reference
        { "Crosswind.Engine", "Crosswind.Game" },
        { "Crosswind.Engine", "Crosswind.Desktop" },
        { "Crosswind.Engine", "Raylib-cs" },
        { "Crosswind.Game", "Raylib-cs" },
        { "Crosswind.Game", "Crosswind.Desktop" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void Arrows_run_from_the_host_to_the_game_to_the_engine_only(string assembly, string forbidden)
    {
        // Any name but the engine's selects the game, so a row for a third assembly needs its own
        // arm here.
        var asm = assembly switch
        {
            "Crosswind.Engine" => typeof(Crosswind.Engine.World).Assembly,
            _ => typeof(Crosswind.Game.Boot.GameBootstrap).Assembly,
        };

        var refs = asm.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.DoesNotContain(forbidden, refs);
    }

    [Fact]
    public void The_host_is_the_one_that_draws_with_raylib()
    {
        var refs = typeof(Program).Assembly.GetReferencedAssemblies().Select(a => a.Name);

        Assert.Contains("Raylib-cs", refs);
        Assert.Contains("Crosswind.Game", refs);
    }
}
