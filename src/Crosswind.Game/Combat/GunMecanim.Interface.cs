using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class GunMecanim
{
    partial void BindInterface()
    {
        var ui = PlayerUIManager.instance;
        if (ui == null)
        {
            if (sliderSettings == null)
            {
                sliderSettings = FindObjectOfType<SliderSettings>(true);
            }

            if (zoomSlider == null)
            {
                zoomSlider = sliderSettings != null ? sliderSettings.slider : null;
            }

            return;
        }

        zoomSlider = ui.slider != null ? ui.slider : zoomSlider;
        if (zoomSlider != null)
        {
            var settings = zoomSlider.GetComponent<SliderSettings>();
            if (settings != null)
            {
                sliderSettings = settings;
            }
        }

        scope = ui.scope != null ? ui.scope : scope;
        noise = ui.noise != null ? ui.noise : noise;
        if (clipText == null)
        {
            clipText = ui.clipText;
        }
    }
}
