/*
 * Runs the desktop app, its result becoming the exit code.
 */
using Shopfront.Desktop.Hosting;

// Comes before Console.Out and Console.Error are first read, because .NET opens them then.
WindowsConsole.AttachToParent();
return DesktopApp.Run(args, Console.Out, Console.Error);
