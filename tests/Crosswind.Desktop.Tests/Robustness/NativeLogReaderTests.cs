namespace Crosswind.Desktop.Tests.Robustness;

/// <summary>
/// The window system failing to start (a virtual display that closed or changed hands after the check)
/// must end the game with the no-display message, naming the display and the reason it gave, instead of
/// running on into the native library; every other log line passes.
/// </summary>
public class NativeLogReaderTests
{
    [Theory]
    [InlineData(":87", new[] { "GLFW: Error: 65550 Description: X11: Failed to open display :87", "GLFW: Failed to initialize GLFW" }, "the display ':87' did not let the window system start (X11: Failed to open display :87)")]
    [InlineData(":5", new[] { "GLFW: Failed to initialize GLFW" }, "the display ':5' did not let the window system start.")]
    [InlineData(null, new[] { "GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing", "GLFW: Failed to initialize GLFW" }, "no display is set (X11: The DISPLAY environment variable is missing)")]
    public void The_window_system_failing_to_start_is_fatal_with_its_reason(string? display, string[] lines, string expected)
    {
        var reader = new NativeLogReader();
        string? fatal = null;
        foreach (var line in lines)
        {
            Assert.Null(fatal);
            fatal = reader.Read(4, line, display);
        }

        Assert.NotNull(fatal);
        Assert.Contains(expected, fatal, StringComparison.Ordinal);
        Assert.EndsWith("Check DISPLAY, or run under xvfb-run -a.", fatal, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(4, "GLFW: Error: 65543 Description: GLX: Failed to create context")]
    [InlineData(4, "AUDIO: Failed to initialize playback device")]
    [InlineData(4, "SHADER: [ID 5] Failed to link shader program")]
    [InlineData(3, "GLFW: Failed to initialize GLFW")]
    public void Other_lines_and_quieter_levels_pass(int level, string line)
    {
        Assert.Null(new NativeLogReader().Read(level, line, ":0"));
    }
}
