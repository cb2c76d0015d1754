using System.Numerics;
using Jitter2.Collision.Shapes;
using JWorld = Jitter2.World;

namespace Crosswind.Engine;

/// <summary>
/// The world's physics on Jitter2, stepped with the fixed dt inside the fixed-step loop. Scenery and
/// hit zones follow their transforms lazily: only what moved is re-placed, scenery right before a step
/// or query needs it, ray-only hit zones only before a ray cast, overlap query or trigger pass.
/// Dynamic bodies write their pose back after each step, then trigger overlaps are reported.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld
        {
            // Four substeps keep ragdoll joints within about a centimetre under hit impulses.
            SubstepCount = 4,

            // Twice the library's solver iterations: a 40 N·s hit drove a knee 22° past its stop
            // with the default, 4° with this, for about a third more time per step with ragdolls.
            SolverIterations = (12, 4),
            BroadPhaseFilter = new PairFilter(this),
        };
        InitLayers();
        InitQueries();
    }

    /// <summary>Acceleration of bodies that use gravity, m/s² (default 9.81 down).</summary>
    public Vector3 gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    /// <summary>Whether ray casts and overlap queries see triggers when they do not say (off by default).</summary>
    public bool queriesHitTriggers { get; set; }

    /// <summary>Colliders currently in the simulation (after pending changes are applied).</summary>
    public int ColliderCount
    {
        get
        {
            EnsureBodies();
            return _owners.Count;
        }
    }

    internal JWorld Jitter => _jitter;

    internal Collider? OwnerOf(object? proxy) =>
        proxy is RigidBodyShape s && _owners.TryGetValue(s, out var c) ? c : null;

    /// <summary>One fixed step: place what moved, apply forces and drag, simulate, write poses back, report triggers.</summary>
    internal void Step(float dt)
    {
        if (_disposed || dt <= 0f)
        {
            return;
        }

        SyncSolids();
        BeforeStep(dt);
        _jitter.Step(dt, false);
        AfterStep();
        SyncSolids();
        UpdateTriggers();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _jitter.Dispose();
    }
}
