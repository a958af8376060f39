using System.Text.Json;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class AutoplayRunTests
{
    [Fact]
    public void Two_minutes_of_autoplay_from_an_empty_save_unlock_and_level_the_first_station_and_end_with_one_json_line()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--autoplay", "--quit-after", "120", "--save-dir", saves.Path], output, error);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Equal("", error.ToString());
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        using var report = JsonDocument.Parse(last);
        var root = report.RootElement;
        Assert.Equal(120, root.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(7200, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.InRange(root.GetProperty("deliveries").GetInt32(), 1, 1000);
        Assert.True(root.GetProperty("moneyEarned").GetDouble() > 0);
        Assert.Equal(1, root.GetProperty("world").GetInt32());
        Assert.False(root.GetProperty("worldFinished").GetBoolean());
        var first = root.GetProperty("stations")[0];
        Assert.False(first.GetProperty("locked").GetBoolean());
        Assert.True(first.GetProperty("level").GetInt32() > 1);
        // Progress was saved on the way out.
        Assert.True(File.Exists(Path.Combine(saves.Path, "PlayerInfo.json")), string.Join(", ", Directory.GetFiles(saves.Path)));
    }
}
