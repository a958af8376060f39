/*
 * Checks how the configuration file is read and how failures are reported. Decode turns bytes into
 * records, Load also applies the configuration check, and Read starts from a path; each reports
 * failure as a ConfigurationFileException carrying the file name. Some tests use the file shipped
 * in the output directory, others re-encode a changed configuration so that it passes through the
 * same byte path as a real file.
 */
namespace Shopfront.Tests.Data;

public class ConfigurationFileTests
{
    private static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName);

    [Fact]
    public void The_game_output_carries_the_configuration_and_it_loads()
    {
        var config = ConfigurationFile.Read(ShippedPath);

        Assert.Equal(4, config.m_LVData!.Count);
        Assert.Contains(config.m_HighItemData!, h => h.ID == 1001);
        // The tests and the game must agree on the location, otherwise the other tests here would
        // examine a file the game does not open.
        Assert.Equal(ShippedPath, Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName));
    }

    [Fact]
    public void Every_truncation_of_the_file_fails_naming_the_file()
    {
        // Regression: a cut between two records is still a valid message, and used to load a partial table.
        var bytes = File.ReadAllBytes(ShippedPath);

        // Covers each length from 0 to one byte short of the whole file; the full length is left
        // out because it must load. Length 0 matters too: empty input decodes without error, so
        // only Load can refuse it. AsMemory slices the array without copying it for each length.
        for (var length = 0; length < bytes.Length; length++)
        {
            var error = Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Load(bytes.AsMemory(0, length), "GameConfigurations.bin"));
            Assert.Equal("GameConfigurations.bin", error.FileName);
            Assert.StartsWith("GameConfigurations.bin: ", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each row pairs a label with bytes that break the wire format itself. In the fixed32 row, the
    /// slice drops two of the float's four bytes, while the length in front still announces the
    /// full record.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "wire type 7 does not exist", [0x0F, 0x00] },
        { "length beyond the end", [0x0A, 0x7F, 0x08, 0x01] },
        { "varint that never ends", [0x0A, 0x03, 0x08, 0xFF, 0xFF] },
        { "fixed32 cut short", new WireBytes().Message(1, new WireBytes().Fixed32(4, 1f)).ToArray()[..^2] },
        { "field number zero", [0x00, 0x01] },
        { "record of the wrong wire type", [0x08, 0x05] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Bytes_that_are_no_valid_message_fail_naming_the_file(string damage, byte[] bytes)
    {
        // Calls Decode rather than Load, so the failure comes from parsing and not from the
        // configuration check. The parser's own exception must be kept as the inner one.
        var error = Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Decode(bytes, "cfg.bin"));

        Assert.Equal("cfg.bin", error.FileName);
        Assert.NotNull(error.InnerException);
        Assert.False(string.IsNullOrEmpty(damage));
    }

    [Fact]
    public void A_file_that_decodes_but_lacks_what_the_game_looks_up_fails_on_load_with_the_missing_ids()
    {
        var config = SampleConfigurations.Full();
        // Removes high upgrade 1002 and then points the world at a station that does not exist.
        // Both ids must appear in one message, so the check may not stop at the first problem.
        config.m_HighItemData!.RemoveAt(1);
        config.m_LVData![0].AreaIDs = [101, 555];

        var error = Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Load(ConfigurationFile.Encode(config), "cfg.bin"));

        Assert.Contains("1002", error.Message, StringComparison.Ordinal);
        Assert.Contains("555", error.Message, StringComparison.Ordinal);
        // The same bytes pass Decode, which shows that the refusal comes from the check in Load.
        Assert.NotNull(ConfigurationFile.Decode(ConfigurationFile.Encode(config), "cfg.bin"));
    }

    [Fact]
    public void A_missing_file_fails_naming_its_path()
    {
        // The new Guid ensures that not even the directory exists.
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), ConfigurationFile.FileName);

        var error = Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Read(path));

        Assert.Equal(path, error.FileName);
    }

    /// <summary>
    /// Each row changes one value that the wire format can carry or leave out: infinity and NaN are
    /// ordinary fixed32 values, and a null array is simply not written. Decoding alone therefore
    /// cannot catch them.
    /// </summary>
    public static TheoryData<string, Action<GameConfigurations>> ValuesThatFailInPlay => new()
    {
        // Regression: boot checked only ids, so these loaded and failed later in play.
        { "MakeSpeed is Infinity, not a finite number", c => c.m_BaseAreaData![0].MakeSpeed = float.PositiveInfinity },
        { "Kprofit is NaN, not a finite number", c => c.m_BaseAreaData![1].Kprofit = float.NaN },
        { "ProfitMultiple needs one element per rank", c => c.m_BaseAreaData![0].ProfitMultiple = [1] },
        { "Value and Cost need one element per level", c => c.m_HighItemData![0].Cost = [1, 2] },
        { "Value needs 1 element(s)", c => c.m_ExtraData![0].Value = null },
    };

    [Theory]
    [MemberData(nameof(ValuesThatFailInPlay))]
    public void Boot_runs_the_full_check_of_the_config_tool(string problem, Action<GameConfigurations> spoil)
    {
        // The name passed here is only a label for error messages; the spoiled copy is loaded
        // under another one.
        var config = ConfigurationFile.Decode(File.ReadAllBytes(ShippedPath), "x");
        spoil(config);

        var e = Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Load(ConfigurationFile.Encode(config), "GameConfigurations.bin"));

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_last_world_record_that_only_names_the_next_world_is_accepted()
    {
        // Regression: boot refused it although the data format allows it; only the map reads that record, for its name.
        var config = ConfigurationFile.Decode(File.ReadAllBytes(ShippedPath), "x");
        // Strips the last world of its stations and enemy settings but keeps its name.
        var last = config.m_LVData![^1];
        (last.AreaIDs, last.CreatEnemyTime, last.MaxEnemyNum) = (null, 0, 0);

        var loaded = ConfigurationFile.Load(ConfigurationFile.Encode(config), "GameConfigurations.bin");

        Assert.Null(loaded.m_LVData![^1].AreaIDs);
        // The last world is still stripped and was accepted above, so this failure is due to the
        // first world: the exception holds for the last record only.
        config.m_LVData[0].AreaIDs = null;
        Assert.Throws<ConfigurationFileException>(() => ConfigurationFile.Load(ConfigurationFile.Encode(config), "GameConfigurations.bin"));
    }
}
