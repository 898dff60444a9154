using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>A file read into a scene besides the scene file itself (a room, a list of panels), by its name in its folder.</summary>
internal sealed record IncludedFile(JsonFolder Folder, string Name)
{
    public override string ToString() => Folder.FileName(Name);
}

/// <summary>Where an object of an included file is written, for error messages: "part_1/hall.json: line 12".</summary>
internal sealed record SourceSpot(IncludedFile File, JsonObject Node)
{
    public override string ToString() => File.Folder.LineOf(File.Name, Node) is { } line ? $"{File}: line {line}" : File.ToString();
}
