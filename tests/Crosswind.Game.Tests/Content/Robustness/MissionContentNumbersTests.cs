/*
 * Checks that the mission reader refuses unusable numbers and names the field at fault. Mission()
 * builds a small valid JSON text with slots for extra or replacement fields, and Problem() reads
 * it and returns the error, or null when the mission is accepted. Each refusal test changes one
 * thing in that text, so the sample itself must stay valid or the other results mean nothing. The
 * last test follows one refusal further, from the reader through MissionCatalog to the fault
 * component on the built mission.
 */
using Crosswind.Engine;
using Crosswind.Game.Content;
using Crosswind.Game.Session;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Robustness;

/// <summary>Numbers in mission files: what play cannot use (infinite, not a number, absurdly large) is refused with the field named.</summary>
public sealed class MissionContentNumbersTests
{
    /// <summary>
    /// Only its actor and script registries are used here; the mission text comes from Mission(),
    /// not from the catalog's content folder.
    /// </summary>
    private static readonly MissionCatalog s_catalog = new(MissionCatalog.DefaultContentRoot, new MissionActorBuilder());

    /// <summary>One gunman (fields of the actor appended), a route, a car and a trigger, all in order but for what a case breaks.</summary>
    private static string Mission(string actor = "", string prop = "", string trigger = "", string settings = "\"useTime\": false", string spawn = "\"position\": [0, 22, 36], \"yaw\": 0") => $$"""
        {
          "settings": { {{settings}} },
          "playerSpawn": { {{spawn}} },
          "routes": [ { "id": "lane", "points": [[20, 0, -45], [-80, 0, -45]] } ],
          "actors": [ { "id": "gunman", "kind": "Enemy", "model": "gunman", "position": [0, 0, -40]{{actor}} } ],
          "props": [ { "id": "cab", "kind": "car", "position": [20, 0, -45], "route": "lane"{{prop}} } ],
          "triggers": [ { "id": "gate", "kind": "escape", "center": [0, 0, -60], "size": [4, 3, 4]{{trigger}} } ]
        }
        """;

    /// <summary>
    /// The parsed content is dropped because the tests look only at the error. With needsEnemy
    /// true, a mission without an actor of kind Enemy is an error too.
    /// </summary>
    private static string? Problem(string json, bool needsEnemy = true)
    {
        MissionContentReader.Read(json, s_catalog.Actors, s_catalog.Scripts, out var error, needsEnemy);
        return error;
    }

    [Fact]
    public void The_sample_mission_reads() => Assert.Null(Problem(Mission()));

    /// <summary>
    /// Two kinds of refusal are mixed here. 1e300 and 1e39 are beyond the float range (about
    /// 3.4e38) and are reported as Infinity, while 1e6, 1e9, 500 and 1e30 are finite floats that
    /// are refused for their size and reported as themselves. Health 0 covers the lower end.
    /// </summary>
    [Theory]
    [InlineData(", \"health\": 1e300", "Actor 'gunman' has health Infinity")]
    [InlineData(", \"health\": 1e6", "Actor 'gunman' has health 1000000")]
    [InlineData(", \"health\": 0", "Actor 'gunman' has health 0")]
    [InlineData(", \"speed\": 1e39", "Actor 'gunman' has speed Infinity")]
    [InlineData(", \"speed\": 500", "Actor 'gunman' has speed 500")]
    [InlineData(", \"facing\": 1e30", "Actor 'gunman' has facing 1E+30")]
    [InlineData(", \"fire\": { \"style\": \"aimed\", \"damage\": 1e300 }", "Actor 'gunman' has fire.damage Infinity")]
    [InlineData(", \"fire\": { \"style\": \"aimed\", \"period\": 1e9 }", "Actor 'gunman' has fire.period 1E+09")]
    [InlineData(", \"fire\": { \"style\": \"aimed\", \"maxPeriod\": 1e300 }", "fire.maxPeriod Infinity")]
    [InlineData(", \"reactions\": [ { \"action\": \"Dead\", \"speed\": 1e300 } ]", "(reactions[0].speed)")]
    public void Actor_numbers_play_cannot_use_are_refused_by_field(string field, string named) =>
        Assert.Contains(named, Problem(Mission(actor: field)), StringComparison.Ordinal);

    /// <summary>
    /// The last column may be just a piece of the message, such as "(tyreSpeed)", because Contains
    /// is used; the 1e308 row pins the position message from the actor's name to the printed
    /// coordinates.
    /// </summary>
    [Theory]
    [InlineData("actor", ", \"position\": [0, 0, 1e308]", "Actor 'gunman' needs a position of three numbers within 10000 m of the map's centre, not [0, 0, Infinity]")]
    [InlineData("actor", ", \"position\": [0, 0, 50000]", "Actor 'gunman' needs a position")]
    [InlineData("prop", ", \"speed\": 1e300", "Prop 'cab' has speed Infinity")]
    [InlineData("prop", ", \"tyreSpeed\": 1e30", "(tyreSpeed)")]
    [InlineData("trigger", ", \"size\": [4, 1e300, 4]", "Trigger 'gate' needs a size of three positive numbers up to 10000 m, not [4, Infinity, 4] (size)")]
    [InlineData("trigger", ", \"size\": [4, 0, 4]", "Trigger 'gate' needs a size")]
    [InlineData("settings", "\"useTime\": false, \"onLevelCompleteCash\": 2000000000", "(settings.onLevelCompleteCash)")]
    [InlineData("settings", "\"useTime\": false, \"skipTime\": 1e300", "settings.skipTime Infinity")]
    [InlineData("spawn", "\"position\": [0, 22, 36], \"yaw\": 1e300", "playerSpawn.yaw Infinity")]
    public void Numbers_elsewhere_are_refused_by_field_too(string where, string text, string named)
    {
        // Position and size are already in the template, so the old value is cut out after the new
        // one is appended. For size [4, 0, 4] the text first holds "size": [4, 3, 4], "size": [4,
        // 0, 4], and the replace leaves only the second. The match includes the trailing comma, so
        // it depends on the template's exact spacing. Settings and spawn replace their whole block
        // and need no cut.
        var json = where switch
        {
            "actor" => Mission(actor: text.Replace(", \"position\": [0, 0, -40]", string.Empty, StringComparison.Ordinal)).Replace("\"position\": [0, 0, -40],", string.Empty, StringComparison.Ordinal),
            "prop" => Mission(prop: text),
            "trigger" => Mission(trigger: text).Replace("\"size\": [4, 3, 4],", string.Empty, StringComparison.Ordinal),
            "settings" => Mission(settings: text),
            _ => Mission(spawn: text),
        };

        Assert.Contains(named, Problem(json), StringComparison.Ordinal);
    }

    [Fact]
    public void A_story_mission_without_an_enemy_is_refused_and_the_file_is_named()
    {
        // The model changes along with the kind, so that the missing enemy is the only thing wrong
        // with the mission.
        var civiliansOnly = Mission().Replace("\"kind\": \"Enemy\"", "\"kind\": \"Civilian\"", StringComparison.Ordinal).Replace("\"model\": \"gunman\"", "\"model\": \"civilian_man\"", StringComparison.Ordinal);
        Assert.Equal("It has no enemy (an actor of kind Enemy), so it could never be won.", Problem(civiliansOnly));
        // The same text is accepted once no enemy is required, which shows that nothing else in it
        // is at fault.
        Assert.Null(Problem(civiliansOnly, needsEnemy: false));

        using var content = new ContentFixture();
        content.Write("StoryOne_Levels/Level (2)", civiliansOnly);
        using var world = new World();
        world.MakeCurrent();
        var catalog = new MissionCatalog(content.Root, new MissionActorBuilder());
        // A broken file does not make Load throw or return null: it still gives something to
        // instantiate, and the instance carries the reader's message with the file name in front.
        var built = EngineObject.Instantiate(catalog.Load("StoryOne_Levels/Level (2)")!);
        var fault = built.GetComponent<MissionContentFault>()!;
        Assert.Equal("The mission file \"Level (2).json\" is broken: It has no enemy (an actor of kind Enemy), so it could never be won.", fault.message);
    }
}
