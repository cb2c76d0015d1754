/*
 * Takes the rifle's zoom slider, overlays and rounds display from the play interface, or only the
 * slider and its settings from a scene search.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class GunMecanim
{
    partial void BindInterface()
    {
        var ui = PlayerUIManager.instance;
        if (ui is null)
        {
            sliderSettings ??= FindObjectOfType<SliderSettings>(true);
            zoomSlider ??= sliderSettings?.slider;
            return;
        }

        zoomSlider = ui.slider ?? zoomSlider;
        if (zoomSlider is not null)
        {
            sliderSettings = zoomSlider.GetComponent<SliderSettings>() ?? sliderSettings;
        }

        scope = ui.scope ?? scope;
        noise = ui.noise ?? noise;
        // Unlike the overlays, a display already set wins over the interface's.
        clipText ??= ui.clipText;
    }
}
