namespace Crosswind.Engine;

/// <summary>
/// Builds a scene by code, the way a scene editor's file would hold it. It creates its objects with
/// <c>new GameObject(...)</c> (they stay dormant until the scene activates) and yields between chunks;
/// a yielded number in [0, 1] reports how far it has come.
/// </summary>
public delegate IEnumerable<float> SceneBuilder();
