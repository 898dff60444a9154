/*
 * Builds the command tree and runs it: Main parses the arguments against the root that CommandLine
 * returns, invokes the matching command and passes its result back as the process exit code. The
 * play command is configured on the root itself.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Commands;

namespace Lanternhouse.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine().Parse(args).Invoke();

    /// <summary>Every command and option of the executable.</summary>
    public static RootCommand CommandLine()
    {
        var root = new RootCommand("Lanternhouse: a calm escape game in three parts.");
        CommonOptions.AddTo(root);
        PlayCommand.Configure(root);
        root.Add(ValidateCommand.Create());
        root.Add(SceneCommand.Create());
        root.Add(StoreCommand.Create());
        root.Add(ScreenshotCommand.Create());
        root.Add(WalkthroughCommand.Create());
        root.Add(MonkeyCommand.Create());
        root.Add(BenchCommand.Create());
        return root;
    }
}
