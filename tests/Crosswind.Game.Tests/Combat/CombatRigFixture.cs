/*
 * Builds a player for combat tests and hands out its rifle, look and input components. The
 * constructor stores the profile values, then instantiates the rig, then looks up its parts, so a
 * test picks the rifle and sensitivity through the arguments. The skin choice is not stored here,
 * so a test that needs one sets it before constructing this.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

/// <summary>The player rig spawned into a combat test world, with the first-run profile values it reads.</summary>
internal sealed class CombatRigFixture
{
    public CombatRigFixture(HeadlessWorld world, int rifle = 0, float sensitivity = 5f)
    {
        World = world;
        PlayerPrefsManager.SetSensitivity(sensitivity);
        PlayerPrefsManager.SetCurrentlySelectedPlayer(rifle);
        PlayerPrefsManager.SetSMap(1);
        PlayerPrefsManager.SetCurrentLevelOfStoryOne(2);
        Rig = EngineObject.Instantiate(PlayerRig.Template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        Gun = PlayerRig.RifleOf(Rig)!;
        Look = Rig.GetComponent<FirstPersonLook>()!;
        Input = Rig.GetComponent<FPSInputController>()!;
        var text = new GameObject("RoundsText");
        Gun.clipText = text.AddComponent<Text>();

    }

    public HeadlessWorld World { get; }

    public GameObject Rig { get; }

    public GunMecanim Gun { get; }

    public FirstPersonLook Look { get; }

    public FPSInputController Input { get; }

    public void HoldFire() => World.World.Input.PressVirtualButton("Fire1");

    public void ReleaseFire() => World.World.Input.ReleaseVirtualButton("Fire1");

    /// <summary>Steps until <paramref name="condition"/> holds (or fails after <paramref name="seconds"/>).</summary>
    public void StepUntil(Func<bool> condition, float seconds = 10f, float dt = 1f / 60f)
    {
        // Arguments are evaluated left to right, so the message reads gunState after the stepping
        // and shows the state the rifle was left in.
        Assert.True(World.World.RunUntil(condition, seconds, dt), $"not reached within {seconds} s (rifle state {Gun.gunState})");
    }
}
