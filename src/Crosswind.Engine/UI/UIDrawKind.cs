namespace Crosswind.Engine;

public enum UIDrawKind
{
    /// <summary>A sprite, or a plain colour when <see cref="UIDrawItem.Sprite"/> is null (also the input caret).</summary>
    Image,
    /// <summary>A texture or render texture in <see cref="UIDrawItem.Uv"/>.</summary>
    RawImage,
    /// <summary>Finished lines of text in <see cref="UIDrawItem.Lines"/>.</summary>
    Text,
}
