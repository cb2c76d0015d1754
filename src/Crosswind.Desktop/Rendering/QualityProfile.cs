namespace Crosswind.Desktop;

/// <summary>
/// What each graphics quality level draws. Even the shortest draw distance keeps the length of a long
/// rifle shot in view, so a low setting never hides a target the player must hit. The game offers 0, 3 and 5; the others sit between.
/// Render scale below 1 draws the 3D view into a smaller target that is scaled up with bilinear filtering;
/// above 1 it is drawn larger and filtered down (supersampling, which smooths edges).
/// </summary>
public sealed record QualityProfile(
    int Level,
    float RenderScale,
    float DrawDistance,
    bool Specular,
    bool Mipmaps)
{
    public static QualityProfile For(int level) => Math.Clamp(level, 0, 5) switch
    {
        0 => new QualityProfile(0, 0.5f, 250f, Specular: false, Mipmaps: false),
        1 => new QualityProfile(1, 0.75f, 400f, Specular: false, Mipmaps: false),
        2 => new QualityProfile(2, 1f, 550f, Specular: false, Mipmaps: true),
        3 => new QualityProfile(3, 1f, 800f, Specular: false, Mipmaps: true),
        4 => new QualityProfile(4, 1f, float.PositiveInfinity, Specular: true, Mipmaps: true),
        _ => new QualityProfile(5, 1.5f, float.PositiveInfinity, Specular: true, Mipmaps: true),
    };

    /// <summary>How far this camera draws: its far plane, cut to the level's draw distance.</summary>
    public float FarFor(float cameraFar) => MathF.Min(cameraFar, DrawDistance);
}
