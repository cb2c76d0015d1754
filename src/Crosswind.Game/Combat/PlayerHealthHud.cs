using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

namespace Crosswind.Game.Combat;

/// <summary>
/// What the player sees of their own health: a bar at the bottom left once someone shoots, red at the
/// screen's edges that deepens as health drops, a flash on the side the last shot came from; and at
/// death the view sinks and tilts while the rifle drops away.
/// </summary>
public sealed class PlayerHealthHud : Behaviour
{
    public PlayerHealth? health;
    public Transform? view;
    public Camera? viewCamera;

    private float _dying;
    private float _deadFor;
    private int _labelValue = -1;
    private string? _label;
    private bool _dead;

    protected override void Update()
    {
        if (health is null || !health.isDead)
        {
            return;
        }

        _deadFor += Time.unscaledDeltaTime;
        if (!_dead)
        {
            _dead = true;
            var input = GetComponent<FPSInputController>();
            if (input != null)
            {
                input.enabled = false;
            }

            var look = GetComponent<FirstPersonLook>();
            if (look != null)
            {
                look.enabled = false;
            }

            PlayerRig.RifleOf(gameObject)?.gameObject.SetActive(false);
        }

        if (view is not null && _dying < 1f)
        {
            var step = Math.Min(Time.unscaledDeltaTime, 1f - _dying);
            _dying += step;
            view.localPosition += new Vector3(0f, -0.7f * step, 0f);
            view.localRotation *= EulerMath.FromEuler(-12f * step, 0f, 18f * step);
        }
    }

    protected override void OnOverlay()
    {
        if (health is null || (!health.bloodShown && health.barMax <= 0f))
        {
            return;
        }

        var w = Screen.width;
        var h = Screen.height;
        var wounded = health.barMax > 0f ? 1f - Math.Clamp(health.barValue / health.barMax, 0f, 1f) : 0f;
        // After the death the red clears away, so the failure screen that follows 2 s later reads cleanly.
        var clearing = health.isDead ? Math.Clamp(1f - (_deadFor - 0.6f) / 1.2f, 0f, 1f) : 1f;
        if (clearing <= 0f)
        {
            return;
        }

        if (health.bloodShown)
        {
            var edge = CombatTextures.BloodEdge;
            var alpha = (0.25f + 0.55f * wounded + (health.isDead ? 0.2f : 0f)) * clearing;
            Overlay.DrawTexture(new Rect(0f, 0f, w, h), edge, new Color(1f, 1f, 1f, Math.Min(alpha, 0.95f)));
            var flash = Math.Clamp(1f - health.sinceHit / 1.2f, 0f, 1f);
            if (flash > 0f)
            {
                DrawHitSide(flash, w, h);
            }
        }

        if (health.bloodShown)
        {
            DrawBar(w, h);
        }
    }

    /// <summary>A red crescent on the side of the screen the shot came from (left, right, ahead or behind).</summary>
    private void DrawHitSide(float flash, float w, float h)
    {
        var tint = new Color(1f, 1f, 1f, 0.85f * flash);
        var eye = view ?? transform;
        var to = health!.lastShotFrom - eye.position;
        var right = Vector3.Dot(to, eye.right);
        var ahead = Vector3.Dot(to, eye.forward);
        var band = w * 0.22f;
        if (MathF.Abs(right) > MathF.Abs(ahead) * 0.5f)
        {
            if (right < 0f)
            {
                Overlay.DrawTexture(new Rect(0f, 0f, band, h), CombatTextures.BloodLeft, tint);
            }
            else
            {
                Overlay.DrawTexture(new Rect(w - band, 0f, band, h), CombatTextures.BloodRight, tint);
            }
        }
        else
        {
            // Ahead or behind: both edges flare.
            Overlay.DrawTexture(new Rect(0f, 0f, band, h), CombatTextures.BloodLeft, tint);
            Overlay.DrawTexture(new Rect(w - band, 0f, band, h), CombatTextures.BloodRight, tint);
        }
    }

    private void DrawBar(float w, float h)
    {
        var scale = h / 1080f;
        var frame = new Rect(40f * scale, h - 96f * scale, 360f * scale, 30f * scale);
        Overlay.DrawRect(frame, new Color(0f, 0f, 0f, 0.6f));
        var fraction = health!.barMax > 0f ? Math.Clamp(health.barValue / health.barMax, 0f, 1f) : 0f;
        var inner = new Rect(frame.x + 4f * scale, frame.y + 4f * scale, (frame.width - 8f * scale) * fraction, frame.height - 8f * scale);
        Overlay.DrawRect(inner, Color.Lerp(new Color(0.85f, 0.12f, 0.1f), new Color(0.25f, 0.8f, 0.3f), fraction));
        Overlay.DrawRectOutline(frame, new Color(1f, 1f, 1f, 0.7f), 2f * scale);
        var shown = (int)MathF.Ceiling(Math.Max(0f, health.barValue));
        if (shown != _labelValue || _label is null)
        {
            _labelValue = shown;
            _label = "HEALTH " + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Overlay.DrawText(new Rect(frame.x, frame.y - 34f * scale, 360f * scale, 30f * scale), _label, 24f * scale, Color.white);
        _ = w;
    }
}
