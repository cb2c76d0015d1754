/*
 * Parses the scripts in the repository's tools/scripts folder with the real ScriptParser, so a
 * script that no longer reads fails a test. RepoRoot climbs from the test binaries to the folder
 * holding Crosswind.slnx, and Scripts lists the files found there as theory cases.
 */
namespace Crosswind.Desktop.Tests.Regression;

public class ShippedScriptsTests
{
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Crosswind.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Crosswind.slnx) is not above the test binaries.");
    }

    /// <summary>
    /// Only file names are handed over, which keeps the case names short and free of local paths;
    /// the theory joins the folder on again. A new .txt file is covered without a change here.
    /// </summary>
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(RepoRoot(), "tools", "scripts"), "*.txt").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(f));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_script_in_the_tools_folder_reads(string name)
    {
        var text = File.ReadAllText(Path.Combine(RepoRoot(), "tools", "scripts", name));

        var (steps, error) = ScriptParser.Parse(text, name);

        Assert.Null(error);
        Assert.NotEmpty(steps!);
    }

    [Fact]
    public void The_smoke_script_reaches_the_menu_and_takes_a_screenshot_of_it()
    {
        var (steps, _) = ScriptParser.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "tools", "scripts", "smoke-menu.txt")));

        // The two checks look for the steps anywhere in the script and do not compare their order.
        Assert.Contains(steps!, s => s.Command == ScriptCommand.ExpectScene && s.Text == "Menus");
        Assert.Contains(steps!, s => s.Command == ScriptCommand.Screenshot && s.Text == "menu");
    }
}
