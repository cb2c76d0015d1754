using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>The two-step rating prompt: "do you like it?", then "rate us". Once done with, it is never offered again.</summary>
public sealed class RateUs : Behaviour
{
    public GameObject? likeScreen;
    public GameObject? rateScreen;

    /// <summary>The store page opened by the rate button (a build setting).</summary>
    public string rateLink = string.Empty;

    protected override void OnEnable()
    {
        likeScreen?.SetActive(true);
        rateScreen?.SetActive(false);
    }

    /// <summary>The player likes the game: on to the rating step.</summary>
    public void LikeButton()
    {
        likeScreen?.SetActive(false);
        rateScreen?.SetActive(true);
    }

    public void RateUsButton()
    {
        PlayerPrefsManager.SetRateGame(3);
        if (rateLink.StartsWith("https://", StringComparison.Ordinal) || rateLink.StartsWith("http://", StringComparison.Ordinal))
        {
            Application.OpenURL(rateLink);
        }
        else
        {
            Log.Warning("No store page is set for rating; the prompt closes without opening one.");
        }

        gameObject.SetActive(false);
    }

    public void SetRatePref() => PlayerPrefsManager.SetRateGame(3);

    /// <summary>Not now: the prompt closes and may come back on a later completion.</summary>
    public void LaterButton() => gameObject.SetActive(false);
}
