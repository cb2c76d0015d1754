using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;

namespace Crosswind.Game.Menus;

/// <summary>The accessibility page's sample of the chosen palette: "Target" with its diamond, "Spare" with its ring, as SPOT draws them in a mission.</summary>
public sealed class PaletteSample : Behaviour
{
    protected override void OnOverlay()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null)
        {
            return;
        }

        var box = rt.GetScreenRect();
        var (target, spare) = TargetPalettes.Colours(GameSettings.Current.Accessibility.Palette);
        var r = box.height * 0.42f;
        var thickness = MathF.Max(2f, box.height * 0.07f);
        var size = box.height * 0.5f;
        var y = box.y + box.height * 0.5f;
        TargetMarks.Diamond(new Vector2(box.x + r, y), r, target, thickness);
        Overlay.DrawText(new Vector2(box.x + r * 2.6f, y - size * 0.55f), "Target", size, target);
        var x = box.x + box.width * 0.4f;
        TargetMarks.Ring(new Vector2(x + r, y), r, spare, thickness);
        Overlay.DrawText(new Vector2(x + r * 2.6f, y - size * 0.55f), "Person to spare", size, spare);
    }
}
