/*
 * Checks when trigger volumes report enter and exit, and for which colliders. TriggerLog
 * components write each event to a Journal as it happens, and tests compare the list in order, so
 * a repeated, missing or misplaced event fails. Events are expected only after _w has stepped, so
 * overlapping objects can be set up freely first. The last test replaces the log with a handler
 * that removes whatever enters.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class PhysicsTriggerTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static (BoxCollider Volume, TriggerLog Log) Volume(Vector3 at, Vector3 size)
    {
        var volume = Box("Volume", at, size);
        // The box becomes a trigger before any step runs, so it never acts as a solid obstacle in
        // these tests.
        volume.isTrigger = true;
        return (volume, volume.gameObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void A_falling_body_enters_once_and_exits_once_and_both_sides_hear_it()
    {
        var (_, log) = Volume(new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f));
        var ball = Body(Sphere("Ball", new Vector3(0f, 9f, 0f), 0.25f));
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();

        // The volume spans y from 4 to 6 and the ball starts at 9, so 2.5 s is ample time to fall
        // in and out again.
        _w.Run(2.5f);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, log.Journal);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, ballLog.Journal);
        Assert.True(ball.transform.position.Y < 3f, "the trigger did not stop the body");
    }

    [Fact]
    public void A_body_resting_inside_reports_enter_only_once()
    {
        Ground();
        var (_, log) = Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // The crate's underside starts at 0.1, so it drops a little and settles, but stays inside
        // the volume throughout.
        Body(Box("Crate", new Vector3(0f, 0.6f, 0f), Vector3.One));

        _w.Run(3f);

        // Only crate entries are compared, since the ground meets the volume's lower face and may
        // be logged as well.
        Assert.Equal(new[] { "enter Crate" }, log.Journal.Where(e => e.Contains("Crate")));
    }

    [Fact]
    public void A_collider_moved_by_code_without_a_body_enters_a_volume()
    {
        // A path-driven car: a plain collider whose transform is moved each frame.
        var (_, log) = Volume(new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var car = Box("Car", Vector3.Zero, Vector3.One);

        for (var i = 0; i < 120; i++)
        {
            // At 0.2 m a step the car overlaps the volume from about x = 8.5 to 11.5, roughly 15
            // steps, so it cannot jump across between two of them.
            car.transform.position += new Vector3(0.2f, 0f, 0f);
            _w.Step();
        }

        Assert.Equal(new[] { "enter Car", "exit Car" }, log.Journal);
    }

    [Fact]
    public void Hit_zones_enter_volumes_but_ignored_layers_and_other_triggers_do_not()
    {
        var (volume, log) = Volume(Vector3.Zero, new Vector3(4f, 4f, 4f));
        volume.gameObject.layer = 9;
        var zone = Box("Zone", Vector3.Zero, Vector3.One);
        zone.raycastOnly = true;
        Box("Ghost", Vector3.Zero, Vector3.One, layer: 8);
        Box("OtherVolume", Vector3.Zero, Vector3.One).isTrigger = true;
        Box("Solid", Vector3.Zero, Vector3.One);
        // The ghost already overlaps the volume, so the layer pair has to be ignored before the
        // first step or its enter would be logged.
        Physics.IgnoreLayerCollision(8, 9);

        _w.Step(3);

        // The order of the list matters too: the zone was created before the solid box.
        Assert.Equal(new[] { "enter Zone", "enter Solid" }, log.Journal);
    }

    [Fact]
    public void An_animated_character_walking_in_is_seen_by_its_hit_zones()
    {
        // An escape zone: the character's body parts are ray-only zones under an animated root.
        var (_, log) = Volume(new Vector3(6f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var root = new GameObject("Prisoner");
        var chest = new GameObject("Chest");
        chest.transform.SetParent(root.transform, false);
        chest.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        var zone = chest.AddComponent<BoxCollider>();
        zone.size = new Vector3(0.4f, 0.5f, 0.3f);
        zone.raycastOnly = true;

        for (var i = 0; i < 60; i++)
        {
            // Only the root is moved, so the chest's zone must follow its parent. Sixty steps
            // cover 9 m, past the volume's far side at x = 7.
            root.transform.position += new Vector3(0.15f, 0f, 0f);
            _w.Step();
        }

        Assert.Equal(new[] { "enter Chest", "exit Chest" }, log.Journal);
    }

    [Fact]
    public void Leaving_the_world_inside_a_volume_counts_as_exit_for_the_side_that_stays()
    {
        var (_, log) = Volume(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var a = Box("A", Vector3.Zero, Vector3.One);
        var b = Box("B", Vector3.Zero, Vector3.One);
        // Both boxes must have entered first, otherwise there would be no overlap to end.
        _w.Step(2);

        // One box is switched off and the other destroyed, so both ways of leaving have to produce
        // an exit.
        a.gameObject.SetActive(false);
        EngineObject.Destroy(b.gameObject);
        _w.Step(3);

        Assert.Equal(new[] { "enter A", "enter B", "exit A", "exit B" }, log.Journal);
    }

    [Fact]
    public void A_handler_that_destroys_what_entered_is_safe()
    {
        var volume = Box("Kill", Vector3.Zero, new Vector3(4f, 4f, 4f));
        volume.isTrigger = true;
        var killer = volume.gameObject.AddComponent<DestroyOnEnter>();
        // The victim starts above the volume, whose top is at y = 2, and falls in, so the handler
        // runs in the middle of a simulation run and not at the start.
        Body(Sphere("Victim", new Vector3(0f, 3f, 0f), 0.3f));

        _w.Run(1f);

        Assert.Equal(1, killer.Count);
        Assert.Null(GameObject.Find("Victim"));
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Count++;
            // The object is switched off and destroyed while its own enter event is being
            // delivered. Count must still end at 1, so the removal may not cause a second enter.
            other.gameObject.SetActive(false);
            Destroy(other.gameObject);
        }
    }
}
