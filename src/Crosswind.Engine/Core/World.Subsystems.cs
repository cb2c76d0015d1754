namespace Crosswind.Engine;

/// <summary>The subsystems a frame drives besides behaviours. Each keeps its own state in this world.</summary>
public sealed partial class World
{
    public PhysicsWorld Physics { get; private set; } = null!;

    public AudioSystem Audio { get; private set; } = null!;

    public TweenRunner Tweens { get; private set; } = null!;

    public AnimationSystem Animations { get; private set; } = null!;

    public UISystem UI { get; private set; } = null!;

    public OverlayList Overlay { get; private set; } = null!;

    private void InitSubsystems()
    {
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Tweens = new TweenRunner(this);
        Animations = new AnimationSystem();
        UI = new UISystem(this);
        Overlay = new OverlayList();
    }

    /// <summary>Input reaches the event system first, so a click lands before any Update sees it.</summary>
    private void BeforeUpdateSystems()
    {
        Overlay.Clear();
        UI.ProcessInput();
    }

    private void FixedStepSystems(float dt) => Physics.Step(dt);

    /// <summary>Once per frame after the fixed steps: bodies show their pose between the last two steps.</summary>
    private void AfterFixedStepsSystems() => Physics.Interpolate(Clock.FixedStepFraction);

    /// <summary>Animators pose the models first, so a tween or LateUpdate may still move a posed part.</summary>
    private void AfterUpdateSystems()
    {
        Animations.Update(this, Clock.deltaTime, Clock.unscaledDeltaTime);
        Tweens.Update(Clock.deltaTime, Clock.unscaledDeltaTime);
    }

    private void LateSystems() => Audio.Update(Clock.unscaledDeltaTime);

    private void DisposeSubsystems()
    {
        Physics.Dispose();
        Audio.Dispose();
    }
}
