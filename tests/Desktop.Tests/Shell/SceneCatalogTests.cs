/*
 * Registers the scenes in a runtime and checks that the command line's help describes those with a
 * negative BuildIndex.
 */
using Desktop.Shell;
using Engine.Core;

namespace Desktop.Tests.Shell;

public sealed class SceneCatalogTests
{
    [Fact]
    public void Help_gives_every_scene_opened_by_name_a_line_of_its_own()
    {
        using var runtime = new Runtime(seed: 1);
        SceneCatalog.RegisterAll(runtime);
        var lines = CommandLine.Usage().Split(Environment.NewLine);
        var named = runtime.Scenes.Definitions.Where(d => d.BuildIndex < 0).Select(d => d.Name).ToArray();
        Assert.NotEmpty(named);
        // The space after the name keeps a longer name with the same beginning from matching, and
        // the length check fails a line that holds the bare name.
        foreach (var name in named)
            Assert.Single(lines, l => l.StartsWith($"  {name} ", StringComparison.Ordinal) && l.Trim().Length > name.Length + 10);
    }
}
