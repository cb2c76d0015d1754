/*
 * Builds three full-size panels under one canvas, passes them to PlayControls.Build and leaves
 * both overlays hidden, so a test starts unscoped.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Tests;

/// <summary>A canvas with the on-screen shooting controls and the scope overlays, as the play interface holds them.</summary>
internal sealed class CombatControlsFixture
{
    public CombatControlsFixture()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Controls = Full(canvas, "FireButtons");
        Scope = Full(canvas, "ScopeOverlay");
        Noise = Full(canvas, "NoiseOverlay");
        Parts = PlayControls.Build(Controls, Scope, Noise);
        // Hidden only after Build has received them, so they are wired up but inactive.
        Scope.SetActive(false);
        Noise.SetActive(false);
    }

    public GameObject Controls { get; }

    public GameObject Scope { get; }

    public GameObject Noise { get; }

    public PlayControlsParts Parts { get; }

    public Slider Slider => Parts.zoomSlider;

    private static GameObject Full(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // Added after parenting, so the panel stretches across the canvas.
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }
}
