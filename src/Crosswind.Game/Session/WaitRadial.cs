namespace Crosswind.Game.Session;

/// <summary>Raised when the failure wait radial has run out.</summary>
public delegate void WaitRadial();
