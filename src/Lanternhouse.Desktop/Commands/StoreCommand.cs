using System.CommandLine;

namespace Lanternhouse.Desktop.Commands;

public static class StoreCommand
{
    public static Command Create()
    {
        var command = new Command("store", "Not available in this build yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("'store' is not available in this build yet.");
            return 1;
        });
        return command;
    }
}
