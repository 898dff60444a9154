using System.CommandLine;

namespace Lanternhouse.Desktop.Commands;

public static class ValidateCommand
{
    public static Command Create()
    {
        var command = new Command("validate", "Not available in this build yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("'validate' is not available in this build yet.");
            return 1;
        });
        return command;
    }
}
