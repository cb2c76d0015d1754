using Crosswind.Game.Combat;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>
/// A small mission with one script and its people, played in the real mission scene. Deaths are
/// set on the damage components directly, so only the script (not the roster) decides the outcome.
/// </summary>
public sealed class MissionScriptFixture : IDisposable
{
    private readonly ContentFixture _content = new();

    /// <param name="script">The script's type name.</param>
    /// <param name="refs">Role → actor id.</param>
    /// <param name="people">Id and kind ("Enemy", "Civilian", "Police"); police fight with a health bar.</param>
    /// <param name="extra">More fields of the script record, after a comma.</param>
    public MissionScriptFixture(string script, IReadOnlyDictionary<string, string> refs, IEnumerable<(string Id, string Kind)> people, string extra = "")
    {
        var actors = string.Join(",\n", people.Select((p, i) =>
            $$"""{ "id": "{{p.Id}}", "kind": "{{p.Kind}}", "model": "{{Model(p.Kind)}}", "position": [{{i * 3 - 6}}, 0, -50], "facing": 180, "route": "beat", "startMoving": false{{(p.Kind == "Police" ? ", \"fire\": { \"style\": \"police\", \"health\": 5 }" : "")}} }"""));
        var roles = string.Join(", ", refs.Select(r => $"\"{r.Key}\": \"{r.Value}\""));
        _content.Write("StoryOne_Levels/Level (2)", $$"""
            {
              "settings": { "useTime": false },
              "playerSpawn": { "position": [0, 22, 36], "yaw": 0 },
              "routes": [ { "id": "beat", "points": [[0, 0, -50], [0, 0, -60]], "loop": "once" } ],
              "actors": [ {{actors}} ],
              "scripts": [ { "type": "{{script}}", "refs": { {{roles}} } {{extra}} } ]
            }
            """);
        Session = new SessionWorld(1, 2, contentRoot: _content.Root);
        Session.Gsm.PlayGame();
        Session.Step(2);
    }

    public SessionWorld Session { get; }

    public DamageManager Person(string id) => Session.Actor(id).GetComponent<DamageManager>()!;

    public void Kill(string id, bool headShot = false)
    {
        var person = Person(id);
        person.isHeadShot = headShot;
        person.isDead = true;
    }

    public bool Won => Session.Gsm.levelCompletedScreen!.activeInHierarchy;

    public bool Lost => Session.Gsm.levelFailScreen!.activeInHierarchy;

    /// <summary>Seconds (frames of 1/60 s) until the outcome screen, or null if none within the limit.</summary>
    public float? SecondsToOutcome(float limit = 6f)
    {
        for (var t = 0f; t < limit; t += 1f / 60f)
        {
            if (Won || Lost)
            {
                return t;
            }

            Session.Step();
        }

        return null;
    }

    private static string Model(string kind) => kind switch
    {
        "Civilian" => "civilian_man",
        "Police" => "police_patrol",
        _ => "gunman",
    };

    public void Dispose()
    {
        Session.Dispose();
        _content.Dispose();
    }
}
