namespace Lanternhouse.Flow;

/// <summary>The three parts in play order; the last part, and any name outside the order, stays itself.</summary>
public static class PartOrder
{
    public static readonly string[] Parts = ["part_1", "part_2", "part_3"];

    public static string Next(string gameName) => gameName switch
    {
        "part_1" => "part_2",
        "part_2" => "part_3",
        _ => gameName,
    };
}
