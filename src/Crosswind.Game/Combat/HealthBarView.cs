using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The health bar over a character's head: a dark frame and a fill that shrinks from the left with the
/// value the damage manager shows, turning from green to red. It faces the main camera.
/// </summary>
public sealed class HealthBarView : Behaviour
{
    private const float Width = 0.6f;

    public DamageManager? damage;

    /// <summary>When set, the bar shows this slider's value instead (a police officer's bar in a firefight).</summary>
    public Slider? slider;
    public Transform? fill;
    public MeshRenderer? fillRenderer;

    /// <summary>Turn to the camera here (off when another component keeps the bar facing it).</summary>
    public bool faceCamera = true;

    /// <summary>Show the hit points left (hp over max) rather than the value the damage manager shows.</summary>
    public bool followHitPoints;

    private float _shown = -1f;
    private Camera? _camera;
    private float _lookAgain;

    protected override void LateUpdate()
    {
        if (faceCamera)
        {
            FaceCamera();
        }

        if ((damage == null && slider == null) || fill is null)
        {
            return;
        }

        var value = slider != null ? slider.normalizedValue
            : followHitPoints ? Math.Clamp(damage!.hp / Math.Max(1f, damage.maxHealth), 0f, 1f)
            : damage!.healthBarValue;
        if (MathF.Abs(value - _shown) < 1e-4f)
        {
            return;
        }

        _shown = value;
        fill.localScale = new Vector3(Math.Max(0.001f, Width * value), 0.07f, 1f);
        fill.localPosition = new Vector3(-Width / 2f + Width * value / 2f, 0f, 0.005f);
        if (fillRenderer?.material is { } m)
        {
            m.color = Color.Lerp(Color.Rgb(220, 40, 30), Color.Rgb(60, 210, 70), value);
        }
    }

    private void FaceCamera()
    {
        // Looking the camera up walks the scene, so it is done once a second at most, not every frame.
        if (_camera is null || !_camera.isActiveAndEnabled)
        {
            _lookAgain -= Time.unscaledDeltaTime;
            if (_lookAgain <= 0f)
            {
                _lookAgain = 1f;
                _camera = Camera.main;
            }
        }

        var cam = _camera;
        if (cam != null)
        {
            var toCamera = cam.transform.position - transform.position;
            toCamera.Y = 0f;
            if (toCamera.LengthSquared() > 1e-4f)
            {
                // The quads face +Z, so the bar's back (−Z) points away from the camera.
                transform.rotation = EulerMath.LookRotation(-toCamera, Vector3.UnitY);
            }
        }
    }

    /// <summary>Builds the bar under <paramref name="parent"/>, 2.15 m above the feet.</summary>
    public static GameObject Create(Transform parent, DamageManager damage)
    {
        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(parent, false);
        bar.transform.localPosition = new Vector3(0f, 2.15f, 0f);
        var frame = new GameObject("Frame");
        frame.transform.SetParent(bar.transform, false);
        frame.transform.localScale = new Vector3(Width + 0.04f, 0.11f, 1f);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.mesh = MeshFactory.Quad;
        frameRenderer.material = new Material(Color.Rgb(20, 20, 20, 200), null, "healthbar.frame") { unlit = true, transparent = true };
        var fillObject = new GameObject("Fill");
        fillObject.transform.SetParent(bar.transform, false);
        var renderer = fillObject.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Quad;
        renderer.material = new Material(Color.Rgb(60, 210, 70), null, "healthbar.fill") { unlit = true };
        var view = bar.AddComponent<HealthBarView>();
        view.damage = damage;
        view.fill = fillObject.transform;
        view.fillRenderer = renderer;
        fillObject.transform.localScale = new Vector3(Width, 0.07f, 1f);
        fillObject.transform.localPosition = new Vector3(0f, 0f, 0.005f);
        return bar;
    }
}
