/*
 * Builds the icons command, whose action has IconFiles.Write paint the files into the folder given
 * by --out and then prints each path it returns, so the output lists what was written.
 */
using System.CommandLine;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Cli;

/// <summary>`icons --out DIR`: paints the program's icon at every size a desktop asks for and writes its PNG, .ico and .icns files.</summary>
internal static class IconsCommand
{
    public static Command Create()
    {
        var output = new Option<string>("--out") { Description = "Folder to write the icon files to", HelpName = "DIR", Required = true };
        var icons = new Command("icons", "Paint the program's icon and write it as PNG files (16 to 512 pixels), storeys.ico and storeys.icns") { output };
        icons.SetAction(result =>
        {
            var folder = result.GetValue(output)!;
            // A folder that cannot be made or written to ends in a message on the error stream and
            // exit code 1; exceptions of other kinds are not caught.
            try
            {
                foreach (var path in IconFiles.Write(folder))
                {
                    result.InvocationConfiguration.Output.WriteLine(path);
                }

                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                result.InvocationConfiguration.Error.WriteLine($"icons: folder '{folder}' cannot take the icon files: {e.Message}");
                return 1;
            }
        });
        return icons;
    }
}
