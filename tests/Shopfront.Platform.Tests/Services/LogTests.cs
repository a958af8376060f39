/*
 * Checks what a Log capture records and how an exception is turned into a line. A capture sees
 * only lines logged between its creation and its disposal, and several captures can be open at
 * once without taking lines from each other.
 */
namespace Shopfront.Platform.Tests.Services;

public class LogTests
{
    private readonly Log _log = new();

    [Fact]
    public void ACaptureRecordsLinesInOrderUntilItIsDisposed()
    {
        _log.Info("before");
        var capture = _log.Capture();
        _log.Info("start");
        _log.Error("参数不对！");
        _log.Info("Back!");
        capture.Dispose();
        _log.Error("after");

        // The lines stay readable after disposal, and neither "before" nor "after" is among them.
        Assert.Equal(
            new[] { new LogLine(LogLevel.Info, "start"), new LogLine(LogLevel.Error, "参数不对！"), new LogLine(LogLevel.Info, "Back!") },
            capture.Lines);
        Assert.Equal(new[] { "start", "Back!" }, capture.Infos);
        Assert.Equal(new[] { "参数不对！" }, capture.Errors);
    }

    [Fact]
    public void AnExceptionIsOneErrorLineNamingWhereAndWhat()
    {
        using var capture = _log.Capture();

        _log.Exception(new InvalidOperationException("no seat"), "Guest on 'Guest1'");

        var line = Assert.Single(capture.Errors);
        // Only the start is compared, so whatever follows the message may vary.
        Assert.StartsWith("Guest on 'Guest1': InvalidOperationException: no seat", line);
    }

    [Fact]
    public void TwoCapturesSeeTheSameLines()
    {
        using var first = _log.Capture();
        using var second = _log.Capture();

        _log.Info("start");

        Assert.Equal(first.Lines, second.Lines);
        Assert.Single(first.Lines);
    }
}
