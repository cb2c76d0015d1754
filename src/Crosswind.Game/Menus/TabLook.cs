using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Menus;

/// <summary>
/// The caption of a tab follows its mark: dark and flat on the bright marked tab, light with a shadow on
/// the others, so the chosen tab's name stays as readable as the rest.
/// </summary>
public static class TabLook
{
    public static readonly Color MarkedText = new(0.1f, 0.07f, 0.02f);

    /// <summary>Marks a tab's caption; <paramref name="recolour"/> false leaves its colour to the caller and sets only the shadow.</summary>
    public static void Mark(Component? tab, bool marked, bool recolour = true)
    {
        if (tab == null)
        {
            return;
        }

        foreach (var label in tab.GetComponentsInChildren<Text>(true))
        {
            if (recolour)
            {
                label.color = marked ? MarkedText : UiPalette.Text;
            }

            label.effect = marked ? TextEffect.None : TextEffect.Shadow;
        }
    }
}
