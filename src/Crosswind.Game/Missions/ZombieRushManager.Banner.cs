using System.Globalization;

namespace Crosswind.Game.Missions;

// The wave banner: "WAVE 3" fades in over the view as a wave starts and goes again.
public sealed partial class ZombieRushManager
{
    private const float BannerSeconds = 3f;

    private string? _bannerFor;

    private void ShowWaveBanner()
    {
        if (waveText == null)
        {
            return;
        }

        _bannerFor = "WAVE " + waveNumber.ToString(CultureInfo.InvariantCulture);
        waveText.text = _bannerFor;
        waveText.gameObject.SetActive(true);
        CancelInvoke(nameof(HideWaveBanner));
        Invoke(nameof(HideWaveBanner), BannerSeconds);
    }

    public void HideWaveBanner()
    {
        if (waveText != null)
        {
            waveText.gameObject.SetActive(false);
        }
    }
}
