/*
 * Starts the real game on a virtual X server and clicks a button with no pause between press and
 * release. The order matters: the window must be open before it can be found, and the pointer must
 * rest on the button before the click. The game then quits by itself, and its log shows whether
 * the listener ran.
 */
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;

namespace Shopfront.Desktop.Tests;

public sealed class InstantClickTests
{
    [SkippableFact]
    public void An_instant_click_on_a_button_in_the_window_reaches_its_listener()
    {
        // Regression: a press and release between two frames (xdotool click, touchpad taps) never registered.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(XvfbServer.Path), "needs Xvfb (Debian package xvfb)");
        using var server = new XvfbServer();
        var display = server.Display;
        using var pointer = XTestPointer.TryOpen(display);
        Skip.If(pointer is null, "the X server or libXtst cannot be reached");
        using var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = display },
            "--test-scene", UiCheckScene.Name, "--quit-after", "4");
        game.WaitForLine("INFO: Window open");
        var corner = pointer!.FindWindow(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight);
        Assert.True(corner is not null, game.ToString());

        // The button's centre, from the reference canvas at the window's half scale.
        var area = UiCheckScene.ButtonArea;
        pointer.MoveTo(corner.Value.X + (int)((area.X + area.Width / 2) / 2), corner.Value.Y + (int)((area.Y + area.Height / 2) / 2));
        // Gives the game some frames with the pointer already over the button; the wait has to fit
        // into the four seconds of --quit-after.
        Thread.Sleep(300);
        pointer.InstantClick();
        var code = game.WaitForExit();

        Assert.True(code == 0, game.ToString());
        Assert.Contains("INFO: " + UiCheckScene.ClickedLine, game.Output);
    }
}
