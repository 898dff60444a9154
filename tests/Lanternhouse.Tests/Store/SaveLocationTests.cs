/*
 * Checks the order in which Resolve looks for the save folder and which inputs it passes over. The
 * environment is a dictionary lookup handed in as a function and the Windows data folder is a
 * plain argument, so the expected paths do not depend on the machine running the tests.
 */
using Lanternhouse.Platform.Store;
using static Lanternhouse.Platform.Store.SaveLocation;

namespace Lanternhouse.Tests.Store;

public class SaveLocationTests
{
    /// <summary>
    /// An option or variable is taken as given, while the user data folders get "Lanternhouse"
    /// appended. An empty variable counts as unset, so "" with "/xdg" gives "/xdg/Lanternhouse"; a
    /// relative XDG path is passed over for the folder under HOME.
    /// </summary>
    [Theory]
    [InlineData("/from/option", "/from/env", "/xdg", SystemKind.Unix, "/from/option")]
    [InlineData(null, "/from/env", "/xdg", SystemKind.Unix, "/from/env")]
    [InlineData(null, "", "/xdg", SystemKind.Unix, "/xdg/Lanternhouse")]
    [InlineData(null, null, null, SystemKind.Unix, "/home/ada/.local/share/Lanternhouse")]
    [InlineData(null, null, "relative/xdg", SystemKind.Unix, "/home/ada/.local/share/Lanternhouse")]
    [InlineData(null, null, null, SystemKind.MacOs, "/home/ada/Library/Application Support/Lanternhouse")]
    [InlineData(null, null, null, SystemKind.Windows, "/appdata/Lanternhouse")]
    public void The_save_folder_follows_option_then_environment_then_the_user_data_folder(
        string? option, string? saveDirVariable, string? xdgDataHome, SystemKind system, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [EnvironmentVariable] = saveDirVariable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/ada",
        };
        // GetValueOrDefault gives null for a name outside the dictionary, just as an unset
        // variable reads.
        Assert.Equal(expected, Resolve(option, name => environment.GetValueOrDefault(name), system, "/appdata"));
    }
}
