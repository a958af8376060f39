using Shopfront.BalanceReport;

// The balance report: plays seeds side by side with the autoplay and turns their ledgers into figures and plots.
ReportOptions options;
try
{
    options = ReportOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("ERROR: " + e.Message);
    Console.Error.WriteLine();
    Console.Error.WriteLine(ReportOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(ReportOptions.Usage);
    return 0;
}
try
{
    return await new Report(options, Console.Out, bar: !Console.IsOutputRedirected).RunAsync();
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("ERROR: " + e.Message);
    return 1;
}
