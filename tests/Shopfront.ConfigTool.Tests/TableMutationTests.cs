using Shopfront.Tests;

namespace Shopfront.ConfigTool.Tests;

/// <summary>
/// Seeded damage to the committed tables: every damaged set either builds a file that the game loads, or fails
/// with the tool's documented error naming a table; nothing else is thrown and nothing hangs.
/// </summary>
public class TableMutationTests
{
    // Each case writes one table and reads all six, so a few hundred take a second or two.
    private const int Cases = 300;

    private static readonly string[] Files =
    [
        ConfigTables.BaseAreaFile, ConfigTables.BaseItemFile, ConfigTables.ExtraFile,
        ConfigTables.HighItemFile, ConfigTables.LVFile, ConfigTables.WeaponFile,
    ];

    [Theory]
    [InlineData(15)]
    [InlineData(2015)]
    public void A_damaged_table_builds_a_file_the_game_loads_or_fails_naming_the_table(int seed)
    {
        using var temp = new TempTables();
        var originals = Files.ToDictionary(f => f, f => File.ReadAllText(Path.Combine(temp.Directory, f)));
        var mutator = new Mutator(seed);
        var built = 0;
        for (var i = 0; i < Cases; i++)
        {
            var file = Files[mutator.Next(Files.Length)];
            var text = mutator.Damage(originals[file], "\t\n\r,-.0123456789/ e");
            File.WriteAllText(Path.Combine(temp.Directory, file), text);
            try
            {
                var bytes = ConfigBuild.Build(temp.Directory);
                built++;
                ConfigurationFile.Load(bytes, ConfigurationFile.FileName);
            }
            catch (ConfigTableException e)
            {
                Assert.True(Files.Contains(e.FileName) || e.FileName == temp.Directory, $"{file}: {e.Message}");
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {i} of seed {seed}, {file}:\n{text}\n{e}");
            }
            finally
            {
                File.WriteAllText(Path.Combine(temp.Directory, file), originals[file]);
            }
        }

        Assert.InRange(built, 1, Cases - 1);
    }
}
