namespace Crosswind.Desktop;

/// <summary>Saves the frame being drawn (call after all drawing, before the buffers swap).</summary>
internal static class Screenshots
{
    public static string? Save(string path)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            var ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
            return ok ? null : $"Could not write the screenshot '{path}'.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Could not write the screenshot '{path}': {ex.Message}";
        }
    }
}
