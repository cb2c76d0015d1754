namespace Crosswind.Game.Services.StandInAds;

/// <summary>Initialisation state the ad network reports for one mediation adapter.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
