namespace Lanternhouse.Platform.Scenes;

/// <summary>The kinds of named recipes a scene refers to, each a folder of recipe files under the content root.</summary>
public enum RecipeKind
{
    /// <summary>content/art/textures: surfaces of shapes.</summary>
    Texture,

    /// <summary>content/art/pictures: images of widgets and item icons.</summary>
    Sprite,

    /// <summary>content/art/cursors.</summary>
    Cursor,

    /// <summary>content/audio/effects or content/audio/music.</summary>
    Sound,
}
