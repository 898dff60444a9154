using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Scenes;

/// <summary>One scene source shared by test classes that xunit runs side by side.</summary>
public sealed class SharedSceneSourceTests
{
    private const int Threads = 8;
    private const int Prefabs = 12;
    private const int Rounds = 150;

    /// <summary>Every object's path with its component types, in file order.</summary>
    private static string Signature(Scene scene) =>
        string.Join("\n", scene.AllObjects().Select(o => o.Path + ": " + string.Join(",", o.Components.Select(c => c.GetType().Name))));

    [Fact]
    public void One_source_builds_scenes_on_many_threads_at_once_as_it_builds_them_on_one()
    {
        // Small files, so the threads meet where the files are first read rather than in building.
        using var files = new SceneFiles();
        for (var p = 0; p < Prefabs; p++)
            files.Prefab("p" + p, $$"""{ "name": "P{{p}}", "shape": "box", "components": [{ "type": "SceneProbe", "count": {{p}} }] }""");
        for (var s = 0; s < Threads; s++)
            files.Objects("s" + s, string.Join(", ", Enumerable.Range(0, Prefabs).Select(p => $$"""{ "prefab": "p{{(p + s) % Prefabs}}", "name": "I{{p}}" }""")));
        var expected = Enumerable.Range(0, Threads).Select(s => Signature(files.Source().Build("s" + s))).ToArray();

        for (var round = 0; round < Rounds; round++)
        {
            // A fresh source each round, so every thread meets files that are not read yet.
            var shared = files.Source();
            using var together = new Barrier(Threads);
            var built = new string?[Threads];
            var errors = new Exception?[Threads];
            var threads = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
            {
                together.SignalAndWait();
                try
                {
                    built[i] = Signature(shared.Build("s" + i));
                }
                catch (Exception e)
                {
                    errors[i] = e;
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            for (var i = 0; i < Threads; i++)
            {
                Assert.True(errors[i] is null, $"round {round}, s{i}: {errors[i]}");
                Assert.True(expected[i] == built[i], $"round {round}: s{i} was built differently");
            }
        }
    }
}
