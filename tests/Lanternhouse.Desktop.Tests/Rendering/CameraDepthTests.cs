using Lanternhouse.Desktop.Tests.Window;

namespace Lanternhouse.Desktop.Tests.Rendering;

/// <summary>
/// Two cameras on at once, as a part's intro rig stands over the position's camera: the window shows the camera of
/// the higher depth alone, not the two pictures mixed where their depths cross.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CameraDepthTests
{
    [WindowFact]
    public void The_camera_of_the_higher_depth_is_all_the_window_shows()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-depths-").FullName;
        try
        {
            var shot = Path.Combine(folder, "depths.png");
            var (code, output) = Display.Run(["screenshot", "--scene", "camera_depths", "--out", shot, "--after", "0.5", "--save-dir", Path.Combine(folder, "save")]);
            Assert.True(code == 0, output);
            using var picture = new Screenshot(shot);
            var pixels = picture.Area(0, 0, picture.Width, picture.Height).Where((_, i) => i % 5 == 0).ToList();
            // The upper camera's blue wall fills its view; the lower camera's red wall is nearer to its own camera.
            var blue = pixels.Count(c => c.B > 150 && c.R < 80);
            var red = pixels.Count(c => c.R > 150 && c.B < 80);
            Assert.True(blue > pixels.Count * 9 / 10, $"{blue} of {pixels.Count} pixels blue, {red} red");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
