using System.CommandLine;

namespace Lanternhouse.Desktop.Commands;

public static class WalkthroughCommand
{
    public static Command Create()
    {
        var command = new Command("walkthrough", "Not available in this build yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("'walkthrough' is not available in this build yet.");
            return 1;
        });
        return command;
    }
}
