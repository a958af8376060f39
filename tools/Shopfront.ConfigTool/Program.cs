/*
 * Passes the tables directory and output path to ConfigBuild.Run and exits with 0 when the file is
 * written, 1 on a ConfigTableException, 2 after printing usage.
 */
using Shopfront;
using Shopfront.ConfigTool;

CultureSetup.UseInvariant();

if (args.Length > 2 || args.Any(a => a is "-h" or "--help"))
{
    Console.Error.WriteLine("usage: Shopfront.ConfigTool [TABLES_DIR [OUTPUT_FILE]]");
    Console.Error.WriteLine("  defaults: assets/config and assets/" + ConfigurationFile.FileName + ", from the current directory");
    return 2;
}

var tables = args.Length > 0 ? args[0] : Path.Combine("assets", "config");
var output = args.Length > 1 ? args[1] : Path.Combine("assets", ConfigurationFile.FileName);
try
{
    ConfigBuild.Run(tables, output);
}
catch (ConfigTableException ex)
{
    // Run replaces the output only as its last step, so an earlier output file is still in place
    // here.
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine("nothing written");
    return 1;
}

Console.WriteLine($"wrote {output} ({new FileInfo(output).Length} bytes)");
return 0;
