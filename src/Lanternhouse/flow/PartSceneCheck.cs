using Lanternhouse.Messages;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Flow;

/// <summary>What a part scene must hold for its controller: its own name, a message line, the intro animation it claims, a real combination.</summary>
internal static class PartSceneCheck
{
    public static void Run(GameManager game, ISceneValidationContext context)
    {
        // New Game, Next Game and closing the settings reload the part by this name.
        if (game.gameName != context.Scene.Name) context.Error(nameof(game.gameName), $"'{game.gameName}' is not the name of this scene, '{context.Scene.Name}'");
        if (game.info is null) context.Error(nameof(game.info), "the part needs a message line");
        if (game.hasIntroAnimation && game.introAnimation is null) context.Error(nameof(game.introAnimation), "hasIntroAnimation is set but no intro animation is given");
        if (game.combine1) CheckCombination(game, context);
    }

    private static void CheckCombination(GameManager game, ISceneValidationContext context)
    {
        var names = context.FindComponents<AllText>().FirstOrDefault()?.itemNameEnglish.Length ?? 0;
        foreach (var (field, item) in new[] { (nameof(game.combine1Item1), game.combine1Item1), (nameof(game.combine1Item2), game.combine1Item2), (nameof(game.combine1ItemNew), game.combine1ItemNew) })
            if (item == 0) context.Error(field, "a combination needs a real item, not 0");
            else context.CheckIndex(field, item, names, "the item names of AllText");
    }
}
