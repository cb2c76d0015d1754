/*
 * Lists how an image is drawn and which way a fill runs.
 */
namespace Crosswind.Engine;

public sealed partial class Image
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }
}
