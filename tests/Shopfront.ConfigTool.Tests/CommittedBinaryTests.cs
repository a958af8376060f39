/*
 * Guards the committed configuration binary: building the committed tables must give exactly its
 * bytes, whatever the culture of the machine. The build is tested directly through ConfigBuild and
 * through the tool's entry, ToolEntry. Tests that switch the culture put it back in a finally
 * block, so that later tests do not inherit it.
 */
using System.Globalization;

namespace Shopfront.ConfigTool.Tests;

public class CommittedBinaryTests
{
    [Fact]
    public void The_committed_binary_is_what_the_committed_tables_build()
    {
        CultureSetup.UseInvariant();

        var built = ConfigBuild.Build(RepoFiles.Tables);

        Assert.True(built.AsSpan().SequenceEqual(File.ReadAllBytes(RepoFiles.Binary)),
            "assets/GameConfigurations.bin is stale: run `dotnet run --project tools/Shopfront.ConfigTool` from the repository root");
    }

    [Fact]
    public void The_tool_builds_the_same_bytes_on_a_machine_with_a_comma_decimal_culture()
    {
        // Both settings are kept because both are changed below: the first holds for the running
        // thread, the second is the default for the process's other threads.
        var previous = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        using var temp = new TempTables();
        try
        {
            // German writes 1.5 as "1,5", so a number read or written in the current culture would
            // change the bytes.
            var german = CultureInfo.GetCultureInfo("de-DE");
            CultureInfo.CurrentCulture = german;
            CultureInfo.DefaultThreadCurrentCulture = german;

            var code = ToolEntry.Run(temp.Directory, temp.Output);

            Assert.Equal(0, code.ExitCode);
            Assert.Equal(File.ReadAllBytes(RepoFiles.Binary), File.ReadAllBytes(temp.Output));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous.Item1;
            CultureInfo.DefaultThreadCurrentCulture = previous.Item2;
        }
    }

    // Regression: the tables were right only because the tool's entry set the invariant culture before reading them.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    public void The_tables_read_the_same_in_any_culture_without_the_tools_entry(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

            // ConfigBuild is called directly, with nothing setting the invariant culture first, so
            // the reading of the tables itself has to be independent of the culture.
            var built = ConfigBuild.Build(RepoFiles.Tables);

            Assert.True(built.AsSpan().SequenceEqual(File.ReadAllBytes(RepoFiles.Binary)), $"the tables read differently in {culture}");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
