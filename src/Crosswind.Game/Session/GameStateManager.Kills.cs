using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    public void SetKillingInfo() => ShowKillingInfo("AN INNOCENT HAS BEEN KILLED!");

    public void SetKillingPoliceInfo() => ShowKillingInfo("A Policeman has been killed!");

    public void SetBomberHit() => ShowKillingInfo("Dont shoot on the vest");

    public void SetPlayerDeath() => ShowKillingInfo("You Died!");

    public void FakePlayerDeath()
    {
    }

    public void HideKillingInfo() => killingInfoText?.gameObject.SetActive(false);

    /// <summary>What the failure screen says happened; the first reason given stands.</summary>
    public string? failReason { get; private set; }

    public void SetFailReason(string reason) => failReason ??= reason;

    /// <summary>A message replaces the one showing; it stays until the scene hides it. It is the failure's reason too.</summary>
    private void ShowKillingInfo(string message)
    {
        SetFailReason(message);
        CancelInvoke(nameof(HideKillingInfo));
        if (killingInfoText != null)
        {
            killingInfoText.gameObject.SetActive(true);
            killingInfoText.text = message;
        }
    }

    /// <summary>One kill in survival or zombie play: the counter, the lifetime zombie total, the pop-up and 50 cash.</summary>
    public void SetPrisnorKillInfo()
    {
        PrisonerCounter++;
        var survival = FindObjectOfType<ISurvivalController>();
        RefreshKillInfo(survival);
        if (Mission.Mode == MissionMode.Zombie)
        {
            PlayerPrefsManager.SetZombieKilled(PlayerPrefsManager.GetZombieKilled() + 1);
        }

        RewardsPopup?.GetComponent<Animator>()?.SetTrigger("Reward");
        survival?.EnemyDefeated();
        PlayerPrefsManager.SetCash(50);
    }

    /// <summary>The kill counter: kills so far over the controller's total (the zombie night's total grows as zombies come).</summary>
    public void RefreshKillInfo(ISurvivalController? survival) =>
        SetText(PrisonerKilledInfo, "killled: " + PrisonerCounter.ToString(CultureInfo.InvariantCulture) + " / " + (survival?.totalEnemy ?? 0).ToString(CultureInfo.InvariantCulture));

    /// <summary>The end-of-mode total of the survival and zombie modes.</summary>
    public void ShowTotalKilled()
    {
        Show(TotalKilledImg);
        var survival = FindObjectOfType<ISurvivalController>();
        SetText(TotalKilledText, "Total Killed : " + (survival?.PrisonerCounter ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
