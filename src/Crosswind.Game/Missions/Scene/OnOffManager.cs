using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Missions.Scene;

/// <summary>Buttons that show or hide a panel with the click sound, and close the offer panel.</summary>
public sealed class OnOffManager : Behaviour
{
    public AudioSource? buttonAudioSource;
    public GameObject? offer;

    public void SetActive(GameObject target)
    {
        MenuClick.Play(buttonAudioSource);
        target.SetActive(true);
    }

    public void SetFasle(GameObject target)
    {
        MenuClick.Play(buttonAudioSource);
        target.SetActive(false);
    }

    public void HideOffer() => offer?.SetActive(false);
}
