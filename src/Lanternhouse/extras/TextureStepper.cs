using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Extras;

/// <summary>
/// A surface whose texture scrolls in steps: every <see cref="delayBetweenFrames"/> seconds of scene time the
/// vertical offset of "_BaseMap" of one material moves by a fixed step (the horizontal offset goes to 0). The
/// kinds differ only in the material and the step.
/// </summary>
public abstract class TextureStepper : Component, ISceneValidated
{
    public float delayBetweenFrames;
    public MeshRenderer? rend;
    public Material[]? mat;
    public float timeOfLastTextureShift;

    /// <summary>Which of the renderer's materials scrolls.</summary>
    protected abstract int MaterialIndex { get; }

    /// <summary>Texture units per step.</summary>
    protected abstract float Step { get; }

    public void Validate(ISceneValidationContext context)
    {
        var count = GetComponent<MeshRenderer>()?.Materials.Length ?? 0;
        var needed = MaterialIndex + 1;
        if (count < needed)
            context.Error(nameof(mat), $"{GetType().Name} scrolls material {MaterialIndex}, so its object needs a \"shape\" with at least {needed} {(needed == 1 ? "material" : "materials")}; it has {count}");
    }

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        mat = rend?.Materials;
    }

    protected override void Update()
    {
        var now = Engine.Clock.TimeSinceLevelLoad;
        if (now - timeOfLastTextureShift < delayBetweenFrames) return;
        if (mat is null || rend is null || MaterialIndex >= mat.Length || MaterialIndex >= rend.Materials.Length) return;
        var offset = mat[MaterialIndex].GetTextureOffset(Material.BaseMap).Y;
        rend.Materials[MaterialIndex].SetTextureOffset(Material.BaseMap, new Vector2(0f, offset + Step));
        timeOfLastTextureShift = now;
    }
}
