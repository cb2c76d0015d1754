/*
 * Checks what the host receives from OnOverlay by reading the overlay items in the callback passed
 * to Step, while that frame's drawings are still present. Crosshair issues five drawings, of which
 * the clear rectangle and the NaN circle must be dropped.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class OverlayTests
{
    private sealed class Crosshair : Behaviour
    {
        public bool Show { get; set; } = true;

        protected internal override void OnOverlay()
        {
            if (!Show)
            {
                return;
            }

            Overlay.DrawLine(new Vector2(0, 5), new Vector2(10, 5), Color.red, 2f);
            Overlay.DrawCircleOutline(new Vector2(5, 5), 4f, Color.white);
            Overlay.DrawText(new Rect(0, 0, 100, 20), "x2", 18f, Color.white, TextAnchor.MiddleCenter);
            Overlay.DrawRect(new Rect(0, 0, 1, 1), Color.clear);
            Overlay.DrawCircle(new Vector2(float.NaN, 0), 3f, Color.white);
        }
    }

    [Fact]
    public void The_host_sees_this_frames_drawings_in_order_and_they_clear_next_frame()
    {
        using var t = new HeadlessWorld();
        var hair = new GameObject("Hair").AddComponent<Crosshair>();
        OverlayKind[] seen = [];
        t.World.Step(1f / 60f, () => seen = t.World.Overlay.Items.Select(i => i.Kind).ToArray());
        // Invisible and non-finite drawings never reach the host.
        Assert.Equal([OverlayKind.Line, OverlayKind.CircleOutline, OverlayKind.Text], seen);

        // The array still holds three kinds from the first step, so the empty check passes only if
        // the callback ran again and found nothing.
        hair.Show = false;
        t.World.Step(1f / 60f, () => seen = t.World.Overlay.Items.Select(i => i.Kind).ToArray());
        Assert.Empty(seen);
    }
}
