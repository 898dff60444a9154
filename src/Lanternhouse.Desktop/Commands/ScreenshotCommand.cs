using System.CommandLine;

namespace Lanternhouse.Desktop.Commands;

public static class ScreenshotCommand
{
    public static Command Create()
    {
        var command = new Command("screenshot", "Not available in this build yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("'screenshot' is not available in this build yet.");
            return 1;
        });
        return command;
    }
}
