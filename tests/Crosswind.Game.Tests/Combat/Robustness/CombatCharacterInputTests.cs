/*
 * Checks how CharacterFactory resolves model names: unknown ones throw and are reported as
 * unknown, while known ones match in any letter case.
 */
using System.Numerics;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class CombatCharacterInputTests
{
    /// <summary>
    /// "gunmen" is one letter off the known "gunman", and "../police" puts a path step before a
    /// known name, so neither a near match nor a path may pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("gunmen")]
    [InlineData("../police")]
    public void An_unknown_model_is_refused_with_a_message_naming_it_and_the_known_ones(string model)
    {
        using var w = new HeadlessWorld(7);
        var error = Assert.Throws<ArgumentException>(() => CharacterFactory.Create(NPCType.Enemy, model, Vector3.Zero, 0f, null, 100f, DamageManager.DeathType.Animation));
        Assert.Contains($"'{model}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("gunman", error.Message, StringComparison.Ordinal);
        Assert.False(CharacterFactory.IsKnownModel(model));
    }

    [Fact]
    public void Model_names_are_matched_without_regard_to_case()
    {
        using var w = new HeadlessWorld(7);
        Assert.True(CharacterFactory.IsKnownModel("Police"));
        Assert.NotNull(CharacterFactory.Create(NPCType.Police, "POLICE", Vector3.Zero, 0f, null, 100f, DamageManager.DeathType.Animation));
    }
}
